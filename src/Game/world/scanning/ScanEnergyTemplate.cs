/*
 * Builds the scanner's HUD: Build hangs a charge pill and a scan bar on one stretched holder and
 * puts ScanEnegry and ScanFill on that holder, with both displays starting hidden. Scanner looks
 * the two behaviours up when it is taken and drives them through Show, SetEnergy and SetValue.
 * Nothing here runs per frame; the blinking of the last charges happens in ScanEnegry itself.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The x-ray scanner's charges on the HUD, a pill under the crosshair reading "left/most" while the scanner is
/// in hand, and under it the bar of the scan in progress: the scanner looks along the player's view, so both sit
/// where the player is already looking.
/// </summary>
public static class ScanEnergyTemplate
{
    public const string HolderName = "Scan Energy";
    public const string DisplayName = "Scan Energy Pill";
    public const string NumberName = "Charges";
    public const string FillHolderName = "Scan Fill";
    public const string FillName = "Scan Fill Bar";

    private static readonly Vector2 PillSize = new(120f, 40f);
    private static readonly Vector2 BelowCrosshair = new(0f, -70f);
    private static readonly Vector2 FillSize = new(160f, 14f);
    /// <summary>
    /// Both offsets count from the screen's centre. With centred pivots the pill covers -50 to -90
    /// and the bar -97 to -111, a gap of 7, so a taller pill means moving the bar too.
    /// </summary>
    private static readonly Vector2 BelowPill = new(0f, -104f);
    private static readonly Color NormalText = new(0.55f, 1f, 1f);
    private static readonly Color LowText = new(1f, 0.3f, 0.25f);
    private static readonly Color FillBack = new(0.05f, 0.08f, 0.1f, 0.7f);
    private static readonly Color FillColor = new(0.55f, 1f, 1f);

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
        // Order matters: ScanEnegry reads index 0 as normal and 1 as low. With 4 charges the count
        // is NormalText, from 3 to 1 it swings between white and LowText, and at 0 it stays
        // LowText.
        energy.colorsText = [NormalText, LowText];
        pill.SceneObject.SetActive(false);
        BuildFill(holder.Transform);
        return energy;
    }

    private static ScanFill BuildFill(Transform holder)
    {
        var back = UiObject.Create<Image>(FillHolderName, holder);
        back.Color = FillBack;
        back.RaycastTarget = false;
        var frame = back.RectTransform;
        frame.AnchorMin = new Vector2(0.5f, 0.5f);
        frame.AnchorMax = new Vector2(0.5f, 0.5f);
        frame.AnchoredPosition = BelowPill;
        frame.SizeDelta = FillSize;
        var bar = UiObject.Create<Image>(FillName, back.Transform);
        bar.Color = FillColor;
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.RaycastTarget = false;
        // Starts empty; ScanFill.SetValue overwrites this with the find's ScanProgress whenever it
        // is given one.
        bar.FillAmount = 0f;
        bar.RectTransform.StretchToParent();

        var fill = holder.SceneObject.AddComponent<ScanFill>();
        fill.display = back.SceneObject;
        fill.fillImage = bar;
        back.SceneObject.SetActive(false);
        return fill;
    }
}
