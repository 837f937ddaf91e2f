using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The action panel's way into an NPC's wardrobe. The NPC in focus stands still while the player dresses them
/// and walks on once the wardrobe closes.
/// </summary>
public class ChangeClothesButton : Behaviour
{
    public BDButton? btnClick;
    public CharacterId idCharacter = CharacterId.Boss;

    protected override void Awake() => btnClick?.OnClick.Add(OnClick);

    /// <summary>Makes <paramref name="button"/> open the wardrobe of <paramref name="character"/>.</summary>
    public static ChangeClothesButton Attach(SceneObject button, CharacterId character)
    {
        var opener = button.AddComponent<ChangeClothesButton>();
        opener.idCharacter = character;
        opener.btnClick = button.GetComponent<BDButton>();
        return opener;
    }

    public void OnClick()
    {
        var focused = MischiefFloor.Game.Player.Player.HasInstance
            ? MischiefFloor.Game.Player.Player.Instance.Interact?.InteractData.FocusingItem
            : null;
        switch (focused)
        {
            case SecretaryDefaultInteractable secretary:
                var her = secretary.Controller;
                her?.SetIdle(true);
                PopupChangeClothes.Show(idCharacter, () =>
                {
                    if (IsAlive(her)) her!.SetIdle(false);
                });
                break;
            case BossDefaultInteractable boss:
                var him = boss.Controller;
                him?.SetIdle(true);
                PopupChangeClothes.Show(idCharacter, () =>
                {
                    if (IsAlive(him)) him!.SetIdle(false);
                });
                break;
        }
    }
}
