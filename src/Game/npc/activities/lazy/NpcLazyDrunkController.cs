/*
 * Plays the drunk's part in the slacking cycle that the base class drives: the base decides when
 * slacking starts, stops or is punished, and the overrides switch the props, face and scold timer
 * to match. While _isScolding is set, Update turns the colleague and repeats the scold. Stopping
 * leaves the angry, tinted face on, so it outlasts a brawl without a knock-down; OnPunished clears
 * it.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using PlayerBody = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague drinking on the job, red in the face, who scolds the player whenever it comes near and fights back
/// like anyone else when hit.
/// </summary>
public class NpcLazyDrunkController : NpcLazyController
{
    public const string DrunkTint = "#FFBDBD";
    public const float ScoldIntervalSeconds = 5f;
    public const float TurnFactor = 0.1f;

    public ClipTransition? drunkAnim;
    public SceneObject? wineBottle;
    public ParticleSystem? drunkFx;
    public Sfx3D? scoldSfx;
    public CharacterFaceExpression? _faceExpression;
    public CharacterFace? _characterFace;

    private NpcTimer _scoldCrt;
    private bool _isScolding;

    public NpcLazyDrunkController()
    {
        // A blow starts an ordinary brawl rather than the quest's fall-and-stand.
        customFirstHitAction = true;
    }

    public bool IsScolding => _isScolding;

    protected override void Update()
    {
        base.Update();
        if (!_isScolding) return;
        // No distance is checked: the colleague turns and scolds wherever the player stands.
        FacePlayer();
        if (_scoldCrt.Tick(GameTime.DeltaTime))
        {
            scoldSfx?.Play();
            // Rearmed after each scold; StartSlacking arms the first, so slacking opens with five
            // quiet seconds.
            _scoldCrt.Start(ScoldIntervalSeconds);
        }
    }

    public override void ActionWhenGetFirstHit() => npc?.FreeFightController?.ReceiveStackDamageWithDefaultBehaviour();

    public void ResetDrunk() => RestartSlacking();

    protected override void StartSlacking()
    {
        _faceExpression?.SetAngry(true);
        _characterFace?.SetColorHex(DrunkTint);
        if (drunkAnim is not null) npc?.NpcAnimation?.Action(drunkAnim, false);
        wineBottle?.SetActive(true);
        drunkFx?.Play();
        _isScolding = true;
        _scoldCrt.Start(ScoldIntervalSeconds);
    }

    protected override void StopSlacking()
    {
        wineBottle?.SetActive(false);
        drunkFx?.Stop();
        _isScolding = false;
        _scoldCrt.Stop();
    }

    protected override void OnPunished()
    {
        _faceExpression?.SetAngry(false);
        _characterFace?.ResetBaseColor();
    }

    private void FacePlayer()
    {
        if (npc is null || !PlayerBody.HasInstance) return;
        var toPlayer = PlayerBody.Instance.Transform.Position - npc.Transform.Position;
        // Height is dropped so the colleague turns about the vertical axis without tilting.
        toPlayer.Y = 0f;
        if (toPlayer.LengthSquared() < 1e-6f) return;
        // Yaw 0 faces +Z, hence X first: a player straight along +X gives a quarter turn.
        var yaw = MathF.Atan2(toPlayer.X, toPlayer.Z);
        var target = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
        // Each call closes a tenth of the angle left: 90 degrees off becomes 81, then 72.9.
        npc.Transform.Rotation = Quaternion.Slerp(npc.Transform.Rotation, target, TurnFactor);
    }
}
