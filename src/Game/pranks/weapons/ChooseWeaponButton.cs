using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>The HUD's weapon button: takes the last weapon again; its dot tells of a weapon newly won.</summary>
public class ChooseWeaponButton : BDBehaviour
{
    public const float NotiGrowDuration = 0.25f;

    public Transform? noti;

    public bool HasNoti => noti is not null && noti.SceneObject.ActiveSelf;

    public void OnClick()
    {
        if (WeaponController.HasInstance) WeaponController.Instance.PickLastWeapon();
        noti?.SceneObject.SetActive(false);
    }

    public void SetNoti(bool value)
    {
        if (noti is null) return;
        if (!noti.SceneObject.ActiveSelf && value)
        {
            noti.LocalScale = Vector3.Zero;
            noti.DoScale(1f, NotiGrowDuration).SetLink(noti.SceneObject);
        }

        noti.SceneObject.SetActive(value);
    }
}
