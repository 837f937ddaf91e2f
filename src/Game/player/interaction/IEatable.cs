namespace MischiefFloor.Game.Player;

public interface IEatable
{
    bool CanEat { get; }

    EatType EatType { get; }

    void Eat(InteractData data, Action onComplete);
}
