using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>Moves the first-person hands between their few fixed poses and between the hands camera and the world's.</summary>
public class PlayerModelController : Behaviour
{
    private const float BlendTime = 0.2f;

    public Transform? handTrans;
    public Vector3 handDefaultPos;
    public Vector3 handDefaultRot;
    public SceneObject? handModel;
    public Vector3 handPianoPos;
    public Vector3 handGunPos;
    public Vector3 handDartThrowPos;
    public Vector3 handPianoRot;

    // The layers the hands had before they were put with the world, so leaving the pool restores them exactly.
    private readonly Dictionary<SceneObject, int> _handLayers = new();

    public void BlendHandDefault() => Blend(handDefaultPos, handDefaultRot);

    public void BlendHandPiano() => Blend(handPianoPos, handPianoRot);

    public void BlendHandNerfGun() => Blend(handGunPos, null);

    public void BlendHandThrowingDart() => Blend(handDartThrowPos, handPianoRot);

    public void ShowHandModel() => handModel?.SetActive(true);

    public void HideHandModel() => handModel?.SetActive(false);

    public void SetLayerHandDefault()
    {
        foreach (var root in HandRoots())
            Walk(root, t =>
            {
                _handLayers.TryAdd(t.SceneObject, t.SceneObject.Layer);
                t.SceneObject.Layer = Layer.Default;
            });
    }

    public void ResetLayerHandFPV()
    {
        foreach (var root in HandRoots())
            Walk(root, t =>
            {
                if (_handLayers.Remove(t.SceneObject, out var layer)) t.SceneObject.Layer = layer;
            });
    }

    // The drawn arms may hang from the body rather than from the hands, and must change layer with them.
    private IEnumerable<Transform> HandRoots()
    {
        if (handTrans is not null) yield return handTrans;
        if (handModel is not null && (handTrans is null || !handModel.Transform.IsChildOf(handTrans))) yield return handModel.Transform;
    }

    private void Blend(Vector3 position, Vector3? rotation)
    {
        if (handTrans is null) return;
        Tweener.Kill(handTrans);
        handTrans.DoLocalMove(position, BlendTime);
        if (rotation is { } euler) handTrans.DoLocalRotate(euler, BlendTime);
    }

    private static void Walk(Transform root, Action<Transform> visit)
    {
        visit(root);
        foreach (var child in root.Children) Walk(child, visit);
    }
}
