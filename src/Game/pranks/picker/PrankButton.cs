using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>The HUD's prank button: opens and closes the prank picker; its dot tells of a prank tool newly granted.</summary>
public class PrankButton : BDBehaviour
{
    public const float NotiGrowDuration = 0.25f;

    public BDButton? btnClick;
    public ChoosePrankPanel? prankPanel;
    public SceneObject? goNoti;

    public bool HasNoti => goNoti is not null && goNoti.ActiveSelf;

    public void OnClick()
    {
        if (HasNoti) goNoti!.SetActive(false);
        prankPanel?.ToggleAppearance();
    }

    public void SetNoti(bool value)
    {
        if (goNoti is null) return;
        if (!goNoti.ActiveSelf)
        {
            goNoti.Transform.LocalScale = Vector3.Zero;
            goNoti.Transform.DoScale(1f, NotiGrowDuration).SetLink(goNoti);
        }

        goNoti.SetActive(value);
    }
}
