using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>An image that shows the picture of whichever character a popup is about.</summary>
public class UIImageCharacterIdAdapt : Behaviour
{
    public Image? image;
    public SerializedDictionary<CharacterId, string> characterIdSpriteMap = new();

    /// <summary>A character without a picture of its own leaves the image as it was.</summary>
    public void Adapt(CharacterId characterId)
    {
        if (!IsAlive(image) || !characterIdSpriteMap.TryGetValue(characterId, out var sprite)) return;
        image!.Icon = sprite;
    }
}
