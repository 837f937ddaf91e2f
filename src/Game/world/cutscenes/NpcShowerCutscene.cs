/*
 * Casts the shower scene each time the component is enabled. OnEnable settles on a woman or a man,
 * switches the matching setup objects and skin controller on and the other set off, then dresses
 * the chosen one with a face and hair from Pick. The user's first-time flag forces the woman and
 * the first skins, and is cleared at the end.
 */
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The colleague caught in the bathroom shower: a woman the first time, then a woman or a man, each with a face
/// and hair of their own.
/// </summary>
public class NpcShowerCutscene : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("cutscenes");

    public float femaleShowerRate = 0.6f;
    public CharacterSkinController? femaleSkinController;
    public CharacterSkinController? maleSkinController;
    public SkinConfig[] femaleFaces = [];
    public SkinConfig[] femaleHairs = [];
    public SkinConfig[] maleFaces = [];
    public SkinConfig[] maleHairs = [];
    public SceneObject[] femaleSetup = [];
    public SceneObject[] maleSetup = [];

    /// <summary>Which variant the last set-up chose.</summary>
    public bool IsFemale { get; private set; }

    protected override void OnEnable()
    {
        var user = Gm.data.user;
        var isFirstTime = user.isFirstTimeAmbushBathroom;
        // The first time skips the roll altogether; later, with the default rate, a roll of 0.6
        // still gives the woman and 0.61 the man.
        IsFemale = isFirstTime || Dice.Value <= femaleShowerRate;
        foreach (var item in femaleSetup) item.SetActive(IsFemale);
        foreach (var item in maleSetup) item.SetActive(!IsFemale);
        femaleSkinController?.SceneObject.SetActive(IsFemale);
        maleSkinController?.SceneObject.SetActive(!IsFemale);

        var skins = IsFemale ? femaleSkinController : maleSkinController;
        var faces = IsFemale ? femaleFaces : maleFaces;
        var hairs = IsFemale ? femaleHairs : maleHairs;
        if (skins is not null)
        {
            if (Pick(faces, isFirstTime) is { } face) skins.SetUpSkinByType(face.skinId, face.skinType);
            if (Pick(hairs, isFirstTime) is { } hair) skins.SetUpSkinByType(hair.skinId, hair.skinType);
        }

        user.isFirstTimeAmbushBathroom = false;
    }

    /// <summary>
    /// An empty list gives null, and OnEnable then leaves that part of the skin as it was.
    /// </summary>
    private static SkinConfig? Pick(SkinConfig[] skins, bool first)
    {
        if (skins.Length == 0) return null;
        return first ? skins[0] : skins[Dice.Range(0, skins.Length)];
    }
}
