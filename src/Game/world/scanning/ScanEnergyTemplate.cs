using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The x-ray scanner's charges on the HUD, a pill under the crosshair reading "left/most" while the scanner is
/// in hand: the scanner looks along the player's view, so its count sits where the player is already looking.
/// </summary>
public static class ScanEnergyTemplate
{
    public const string HolderName = "Scan Energy";
    public const string DisplayName = "Scan Energy Pill";
    public const string NumberName = "Charges";

    private static readonly Vector2 PillSize = new(120f, 40f);
    private static readonly Vector2 BelowCrosshair = new(0f, -70f);
    private static readonly Color NormalText = new(0.55f, 1f, 1f);
    private static readonly Color LowText = new(1f, 0.3f, 0.25f);

    public static ScanEnegry Build(Transform root)
    {
        var holder = UiObject.Create(HolderName, root);
        holder.GetComponent<RectTransform>()!.StretchToParent();
        var pill = HudLook.PillPanel(DisplayName, holder.Transform, new Vector2(0.5f, 0.5f), BelowCrosshair, PillSize);
        var number = HudLook.Label(NumberName, pill.Transform, "", 26f, TextAlignment.MiddleCenter);
        number.RectTransform.StretchToParent();

        var energy = holder.AddComponent<ScanEnegry>();
        energy.display = pill.SceneObject;
        energy.txtNumber = number;
        energy.colorsText = [NormalText, LowText];
        pill.SceneObject.SetActive(false);
        return energy;
    }
}
