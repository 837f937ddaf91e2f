/*
 * Supplies the glass bomb's burst, while ThrownBombPrankItem decides when it breaks and has
 * already shut off interaction and frozen the body. Burst hides the model, plays the cloud and
 * sets two delayed calls: the smoke sound at 0.5 seconds and the reset at 5.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>A glass stink bomb: it shatters into a green cloud that turns the stomach of everyone it drifts over.</summary>
public class StinkyBombPrankItem : ThrownBombPrankItem
{
    /// <summary>
    /// Passed to Invoke as text, so it has to match the name of the PlaySmokeSound method.
    /// </summary>
    public const string PlaySmokeSoundCall = "PlaySmokeSound";
    public const float SmokeSoundDelay = 0.5f;

    public SceneObject? goModel;
    public float timeCountDown = 5f;

    private Transform Model => goModel?.Transform ?? Transform;

    public override void OnInteract(InteractData interactData)
    {
        base.OnInteract(interactData);
        if (Model.LocalScale != Vector3.One) Model.LocalScale = Vector3.One;
    }

    protected override void Burst()
    {
        sfx?.Play(TypeSound.CeramicBreak, false);
        Invoke(PlaySmokeSoundCall, SmokeSoundDelay);
        // Hidden by scale alone; OnReset and OnInteract bring it back to full size.
        Model.LocalScale = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        breakFxTemplate?.Play();
        Invoke(ResetDataCall, timeCountDown);
    }

    public void PlaySmokeSound() => sfx?.Play(TypeSound.StinkyBombPrank, false);

    public override void OnReset()
    {
        base.OnReset();
        breakFxTemplate?.Stop(true);
        Model.LocalScale = Vector3.One;
    }
}
