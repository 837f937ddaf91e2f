using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>A bag of one pet's food. Pouring from it never empties it; carrying it is the first step of the feeding quest.</summary>
public class PetSupplyContainer : BasicPickableItem
{
    public QuestStepConfig? grabStep;
    public Template? supplyTemplate;
    public PetType targetPetType;

    public Template? SupplyTemplate => supplyTemplate;

    public override bool IsCanThrow => true;

    public bool HasMicrowaveSmoke => true;

    public bool CanPutInMicroWave => true;

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        grabStep?.Done();
    }

    public override void Unpick()
    {
        base.Unpick();
        grabStep?.ResetStep();
    }

    public bool CheckMatchPetType(PetType petType) => petType != PetType.None && petType == targetPetType;
}
