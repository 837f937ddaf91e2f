using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Swaps the body colour of a rig for its skin colour: the skin of the primitive body in <see cref="rig"/> and the
/// colour of every renderer in <see cref="renderers"/>. White is the body's own colour, so going back to it puts back
/// what the body had before the first swap.
/// </summary>
public sealed class SkinColorContainer : Component
{
    public SerializedDictionary<SkinColor, Color> colorMap = new();
    public List<MeshRenderer> renderers = new();
    public CharacterRig? rig;

    private readonly Dictionary<MeshRenderer, Color> _ownColors = new();
    private Color? _ownRigSkin;

    public void SetSkinColor(SkinColor skinColor)
    {
        if (skinColor == SkinColor.White)
        {
            RestoreOwnColors();
            return;
        }

        if (!colorMap.TryGetValue(skinColor, out var color)) return;
        foreach (var renderer in renderers)
        {
            if (!IsAlive(renderer)) continue;
            _ownColors.TryAdd(renderer, renderer.Color);
            renderer.Color = color;
        }

        if (!IsAlive(rig)) return;
        _ownRigSkin ??= rig!.Look.Skin;
        rig!.Look.Skin = color;
    }

    private void RestoreOwnColors()
    {
        foreach (var (renderer, color) in _ownColors)
            if (IsAlive(renderer)) renderer.Color = color;
        _ownColors.Clear();
        if (_ownRigSkin is { } skin && IsAlive(rig)) rig!.Look.Skin = skin;
        _ownRigSkin = null;
    }
}
