using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Scenes;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Takes the items' icons, one a frame: puts the item's own model on the stand (a character of the wearer in the
/// piece, or a copy of the furniture in the look), points the camera at it and lets it draw into the icon's texture
/// for that one frame. At start every piece of the wardrobes and every furniture look is queued, so the cells have
/// their pictures before a popup opens.
/// </summary>
public class ItemIconStudio : BDSingletonDestroy<ItemIconStudio>
{
    private static readonly AnimationClipData StandClip = new("Idle", 3f, loop: true, pose: PoseKind.Idle);

    public EngineCamera? iconCamera;
    public Transform? stand;

    /// <summary>Builds a copy of the restylable piece <c>itemId</c> under the given parent; null for a piece with no model.</summary>
    public Func<string, Transform, SceneObject?>? buildInteriorPiece;

    private readonly Dictionary<CharacterId, CharacterSkinController> _wearers = new();
    private readonly Dictionary<string, SceneObject?> _pieces = new(StringComparer.Ordinal);
    private SceneObject? _shown;
    private ItemIcon? _taking;

    /// <summary>The icon whose picture this frame draws; null between shots.</summary>
    public ItemIcon? Taking => _taking;

    protected override void Start()
    {
        if (!ConfigManager.HasInstance) return;
        var config = ConfigManager.Instance;
        foreach (var offer in config.skinCatalogue.AllOffers())
            if (offer.skinConfig is { } skin) ItemIcons.OfSkin(offer.characterId, skin);
        foreach (var piece in config.gameCfg.customizableItemConfigGroup.customizableInteriors)
            if (piece is not null)
                foreach (var look in piece.skinsData)
                    if (look is not null) ItemIcons.OfInteriorLook(piece.itemId, look.skinIndex);
    }

    protected override void Update()
    {
        // The host drew last frame's item after that frame's update, so its picture is finished now.
        if (_taking is not null)
        {
            _taking.IsDrawn = true;
            _taking = null;
        }
        _shown?.SetActive(false);
        _shown = null;
        if (iconCamera is null || stand is null || !ItemIcons.TryTakeNext(out var icon))
        {
            if (iconCamera is not null) iconCamera.Enabled = false;
            return;
        }

        // The stand turns its front to the sun, so the camera, which frames from the front, sees the lit side.
        stand.Rotation = SunSide.FacingTheSun();
        var framed = icon.Kind == ItemIconKind.Skin ? StageSkin(icon) : StageLook(icon);
        if (framed is not { } frame)
        {
            icon.HasNoModel = true;
            iconCamera.Enabled = false;
            return;
        }
        ItemIconFraming.Place(iconCamera, frame.Target, frame.Direction, frame.Radius);
        iconCamera.TargetTexture = icon.Texture;
        iconCamera.Enabled = true;
        _taking = icon;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_taking is not null) ItemIcons.Retake(_taking);
        _taking = null;
    }

    private (Vector3 Target, Vector3 Direction, float Radius)? StageSkin(ItemIcon icon)
    {
        if (icon.Skin is not { } skin || WearerFor(icon.Wearer) is not { } wearer || wearer.rig is not { } rig) return null;
        // Each piece is shown on the wearer's default outfit, so one taken before leaves nothing on the next.
        wearer.SetUpSkin(wearer.CreateSkinData());
        wearer.SetUpSkinByType(skin.skinId, skin.skinType);
        Show(wearer.SceneObject);
        return ItemIconFraming.OfPiece(rig, skin.skinType, wearer.Transform.Position, stand!.Rotation);
    }

    private (Vector3 Target, Vector3 Direction, float Radius)? StageLook(ItemIcon icon)
    {
        if (PieceFor(icon.ItemId) is not { } piece || piece.GetComponent<CustomizableInteriorAdapter>() is not { } adapter) return null;
        if (icon.LookIndex < 0 || icon.LookIndex >= adapter.skins.Count) return null;
        adapter.SetSkin(icon.LookIndex);
        Show(piece);
        return ItemIconFraming.OfFurniture(piece, stand!.Rotation);
    }

    private void Show(SceneObject model)
    {
        model.SetActive(true);
        _shown = model;
    }

    private CharacterSkinController? WearerFor(CharacterId id)
    {
        if (_wearers.TryGetValue(id, out var known)) return IsAlive(known) ? known : null;
        if (!ConfigManager.HasInstance || stand is null) return null;
        var outfit = ConfigManager.Instance.skinCatalogue.defaultOutfits.GetValueOrDefault(id);
        var defaults = outfit?.currentSkinMap.Values.Where(skin => skin is not null).ToList() ?? new List<SkinConfig>();
        var rigId = outfit?.rigId is { } saved && saved != RigId.None ? saved : RigId.Men;
        // Not one of the saved characters: the stand's copy follows no wardrobe and no saved outfit.
        var wearer = CharacterRigBuilder.Build($"Icon {id}", rigId, stand.Position, 0f, stand);
        wearer.defaultSkins = defaults;
        // Built facing the world's +Z; it faces the stand's, which is turned to the light.
        wearer.Transform.LocalRotation = Quaternion.Identity;
        var body = wearer.SceneObject;
        var layers = body.GetComponent<AnimationLayers>() ?? body.AddComponent<AnimationLayers>();
        layers[0].Play(StandClip);
        // A blink caught by the camera would stay in the icon for the whole run.
        if (body.GetComponent<CharacterFace>() is { } blinking) blinking.Enabled = false;
        // Nor is it one of the building's people, for the effects and the falls that reach every character.
        Destroy(body.GetComponent<CharacterRagdoll>());
        Destroy(body.GetComponent<NPCEmojiController>());
        Utils.SetLayerRecursively(body, Layer.Preview);
        body.SetActive(false);
        _wearers[id] = wearer;
        return wearer;
    }

    private SceneObject? PieceFor(string itemId)
    {
        if (_pieces.TryGetValue(itemId, out var known)) return IsAlive(known) ? known : null;
        var piece = stand is null ? null : buildInteriorPiece?.Invoke(itemId, stand);
        if (piece is not null)
        {
            // The copy is only looked at: it opens no popup, claims no preview camera and follows no saved look.
            foreach (var behaviour in piece.GetComponentsInChildren<Behaviour>(true))
                if (behaviour is CustomizableInteriorController or BasicCustomizableInterior or CustomizableInteriorAdapter)
                    behaviour.Enabled = false;
            Utils.SetLayerRecursively(piece, Layer.Preview);
            piece.SetActive(false);
        }
        _pieces[itemId] = piece;
        return piece;
    }
}
