using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// What hangs over an office NPC's head: the request bubble, the brawl's health bar, the stun stars and the sign
/// that it has armed itself. All of it starts hidden; the features that need a piece switch it on.
/// </summary>
public static class NpcOverheadTemplate
{
    public const string BubblePositionName = "Bubble Position";
    public const string MindBubbleName = "Mind Bubble";
    public const string HealthBarName = "Health Bar";
    public const string StunName = "Stun";
    public const string WarningName = "Warning";

    public const float BubbleHeight = 2.3f;
    public const float HealthBarHeight = 2.05f;
    public const float StunHeight = 1.85f;
    public const float WarningHeight = 2.5f;

    // 200 canvas units to the metre, as the other world bubbles.
    private static readonly Vector2 BarSize = new(150f, 22f);
    private const float WarningSide = 0.3f;

    // Faces in a bubble read as the usual yellow emoji; the drawn wants keep their own colours.
    private static readonly Color IconColor = new(1f, 0.82f, 0.25f);
    private static readonly Color BarBack = new(0.12f, 0.12f, 0.15f, 0.85f);
    private static readonly Color BarFill = new(0.9f, 0.2f, 0.18f);
    private static readonly Color StunColor = new(1f, 0.9f, 0.3f);

    public static NpcBubbleController Bubble(SceneObject body)
    {
        var bubbles = body.AddComponent<NpcBubbleController>();
        var over = Above(body, BubblePositionName, BubbleHeight).Transform;
        bubbles.bubblePosition = over;
        bubbles.mindBubble = MindBubble(over);
        // A world canvas turns to the camera and is laid out every frame; a crowd's empty bubbles stay off.
        bubbles.mindBubble.SceneObject.SetActive(false);
        NpcBubbleIcons.Fill(bubbles);
        return bubbles;
    }

    public static HealthBar HealthBar(SceneObject body)
    {
        var canvas = WorldBubbleParts.WorldCanvas(HealthBarName, body.Transform, new Vector3(0f, HealthBarHeight, 0f), BarSize);
        var back = UiObject.Create<Image>("Back", canvas.Transform);
        back.Color = BarBack;
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 8f;
        back.RaycastTarget = false;
        back.RectTransform.StretchToParent();
        var fill = UiObject.Create<Image>("Fill", canvas.Transform);
        fill.Color = BarFill;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();
        fill.RectTransform.OffsetMin = new Vector2(4f, 4f);
        fill.RectTransform.OffsetMax = new Vector2(-4f, -4f);
        var bar = canvas.AddComponent<HealthBar>();
        bar.fillImage = fill;
        canvas.SetActive(false);
        return bar;
    }

    /// <summary>Stars circling the head, with a star card over it while they fly.</summary>
    public static ParticleSystem Stun(SceneObject body)
    {
        var obj = Above(body, StunName, StunHeight);
        RigHeadAnchor.Over(obj, body.GetComponent<CharacterRig>(), StunHeight);
        var stars = obj.AddComponent<ParticleSystem>();
        stars.PlayOnAwake = false;
        stars.Looping = true;
        stars.Duration = 1f;
        stars.EmissionRate = 8f;
        stars.Shape = ParticleShape.Sphere;
        stars.ShapeRadius = 0.2f;
        stars.StartLifetime = new ParticleRange(0.5f, 0.8f);
        stars.StartSpeed = new ParticleRange(0.1f, 0.3f);
        stars.StartSize = new ParticleRange(0.04f, 0.07f);
        stars.StartColor = StunColor;
        stars.EndColor = StunColor with { A = 0f };
        var card = obj.AddComponent<Billboard>();
        card.Icon = UiIcon.Star;
        card.Color = StunColor;
        card.Width = 0.22f;
        card.Height = 0.22f;
        card.Enabled = false;
        var shows = obj.AddComponent<EmojiCard>();
        shows.burst = stars;
        shows.card = card;
        return stars;
    }

    public static SceneObject Warning(SceneObject body)
    {
        var obj = Above(body, WarningName, WarningHeight);
        var card = obj.AddComponent<Billboard>();
        card.Icon = UiIcon.Warning;
        card.Width = WarningSide;
        card.Height = WarningSide;
        obj.SetActive(false);
        return obj;
    }

    private static MindBubble MindBubble(Transform over) =>
        WorldBubbleParts.MindBubble(MindBubbleName, over, Vector3.Zero, IconColor);

    /// <summary>A point of the NPC's own, <paramref name="height"/> above its feet, that turns and moves with it.</summary>
    public static SceneObject Above(SceneObject body, string name, float height)
    {
        var point = SceneObject.Create(name, Vector3.Zero, body.Transform);
        point.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return point;
    }
}
