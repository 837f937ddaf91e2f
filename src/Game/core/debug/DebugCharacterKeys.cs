using System.Collections;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>
/// F12 in the window: every character in the scene takes the next expression and bursts the next emoji, one gets a
/// bruise and a red flush, and the last standing character is knocked over and gets up again a few seconds later.
/// </summary>
public sealed class DebugCharacterKeys : Behaviour
{
    public const string CharactersAction = "DebugCharacters";
    public const float GetUpAfterSeconds = 3f;
    private const float FlushSeconds = 1.5f;
    private const float Full = 100f;

    private static readonly FaceExpressionType[] Expressions =
        [FaceExpressionType.Happy, FaceExpressionType.Sad, FaceExpressionType.Scare, FaceExpressionType.Angry, FaceExpressionType.Uncomfortable];

    private static readonly Emoji[] Emojis = [Emoji.Happy, Emoji.Sad, Emoji.Scared, Emoji.Angry, Emoji.Poision, Emoji.Sleepy, Emoji.Spicy];

    private int _step;

    /// <summary>How many times the key has been pressed.</summary>
    public int Step => _step;

    protected override void Awake() => EngineRuntime.Require().Input.Bindings.Bind(Key.F12, CharactersAction);

    protected override void Update()
    {
        if (EngineRuntime.Require().Input.WasPressed(CharactersAction)) Cycle();
    }

    protected override void OnDestroy() => EngineRuntime.Current?.Input.Bindings.Unbind(Key.F12);

    public void Cycle()
    {
        var scenes = EngineRuntime.Require().Scenes;
        var expression = Expressions[_step % Expressions.Length];
        var emoji = Emojis[_step % Emojis.Length];
        foreach (var face in scenes.FindAll<CharacterFaceExpression>()) face.SetBlendShape(expression, Full);
        foreach (var burst in scenes.FindAll<NPCEmojiController>())
        {
            if (emoji == Emoji.Poision) burst.Vomit();
            else burst.PlayEmoji(emoji);
        }

        var faces = scenes.FindAll<CharacterFace>();
        if (faces.Count > 0)
        {
            var hurt = faces[_step % faces.Count];
            hurt.SetBruise((_step % 3 + 1) / 3f);
            hurt.SetColorRedInTime(FlushSeconds);
        }

        var standing = scenes.FindAll<CharacterRagdoll>()
            .LastOrDefault(ragdoll => ragdoll.ragdollAnimator is { State: RagdollState.Standing } && !ragdoll.IsFallPending);
        if (standing is not null) StartRoutine(KnockOver(standing));
        _step++;
    }

    private static IEnumerator KnockOver(CharacterRagdoll ragdoll)
    {
        // Pushed from just in front, so it falls backwards, away from whoever watches it.
        var ahead = ragdoll.Transform.Position + ragdoll.Transform.Forward;
        var from = new SceneObject("Debug Push");
        from.Transform.Position = ahead;
        ragdoll.AssignSource(from.Transform);
        ragdoll.ApplyFallDown();
        Destroy(from);
        yield return new WaitSeconds(GetUpAfterSeconds);
        if (IsAlive(ragdoll)) ragdoll.ResetRagdoll();
    }
}
