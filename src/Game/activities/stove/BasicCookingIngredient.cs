using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>An ingredient the player carries to the stove or to a pot; once it is in, it goes back to its shelf.</summary>
public class BasicCookingIngredient : BasePickableItem
{
    public CookingIngredientConfig? CookingIngredientConfig;
    public TypeSound addSound = TypeSound.AddIngredient;
    public QuestStepConfig? pickIngredientStepConfig;
    public QuestStepConfig? addIngredientStep;
    public bool hasMicrowaveSmoke;
    public bool canPutInMicroWave;

    public override bool IsCanThrow => true;

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        pickIngredientStepConfig?.Done();
    }

    public override void Unpick()
    {
        base.Unpick();
        pickIngredientStepConfig?.ResetStep();
    }

    public void PlayAddSound() => AudioAssistant.Shot(addSound);

    /// <summary>The ingredient is in: one with a home goes back there for the next dish, any other is used up.</summary>
    public void DoneAdd()
    {
        addIngredientStep?.Done();
        if (autoComeBackRoot is not null) autoComeBackRoot.ComeBackRoot();
        else Destroy(SceneObject);
    }
}
