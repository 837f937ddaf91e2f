using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>A snow pile that flattens as it melts.</summary>
public class SnowPileScale : BaseSnowPile
{
    public Transform? root;

    protected override void OnHealthUpdate(float value)
    {
        if (root is not null) root.LocalScale = new Vector3(1f, value / MaxHealth, 1f);
    }
}
