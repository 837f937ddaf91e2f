/*
 * Builds the HUD's key row and the KeyStatus that animates it. Build makes one hidden icon for
 * each key the chest room asks for, and KeyStatus shows them as keys come in.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>The key row of the HUD, in the middle of its top strip; see-through until a key comes.</summary>
public static class KeyStatusTemplate
{
    public const string Name = "Key Status";

    private const float KeySize = 60f;
    private const float KeyGap = 76f;

    public static KeyStatus Build(Transform topArea)
    {
        var row = UiObject.Create(Name, topArea);
        PopupLook.Place(row.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(KeyGap * PopupChestRoom.KeysToOpen, KeySize + 20f));
        var status = row.AddComponent<KeyStatus>();
        status.canvasGroup = row.AddComponent<CanvasGroup>();
        for (var i = 0; i < PopupChestRoom.KeysToOpen; i++)
        {
            // Centres the icons on the row: with three keys the offsets are -76, 0 and 76.
            var at = new Vector2((i - (PopupChestRoom.KeysToOpen - 1) / 2f) * KeyGap, 0f);
            var key = PopupChestRoomTemplate.KeyIcon(row.Transform, "Key " + (i + 1), at, KeySize);
            key.SceneObject.SetActive(false);
            // Both lists must grow together, since KeyStatus finds a key's rest place by the key's
            // index.
            status.keys.Add(key.RectTransform);
            status.restPositions.Add(at);
        }
        return status;
    }
}
