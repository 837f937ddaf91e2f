using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>Holds the food an object stands for, for whatever feeds a bowl from it.</summary>
public class PetSupplyHelper : Behaviour
{
    public Template? Template;
}
