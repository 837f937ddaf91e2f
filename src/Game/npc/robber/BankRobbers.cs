using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The two bank robbers, waiting out of sight on the street south of the bank floor until a robbery sends them in
/// to hold up the floor in front of the counter, and the robbery service that sends them.
/// </summary>
public static class BankRobbers
{
    public const string Name = "Bank Robbery";
    public const string RobberName = "Robber";
    public const string EscapePointName = "Robber Escape Point";
    public const string PostName = "Robber Post";
    public const string DustName = "Run Dust";
    public const string MarkerName = "Robber Marker";

    /// <summary>On the pavement outside the bank's street door, either side of the customers' way in; each robber waits at his own.</summary>
    public static readonly Vector3[] EscapePoints = [new(-32.3f, 0f, BankArea.StreetDoorZ - 2f), new(-32.3f, 0f, BankArea.StreetDoorZ + 2f)];

    /// <summary>Where each holds up the floor: in the customers' half, facing the tellers across the counter.</summary>
    public static readonly Vector3[] Posts = [new(-23f, 0f, BankArea.CounterZ + 3.5f), new(-15f, 0f, BankArea.CounterZ + 3.5f)];

    private const float MarkerHeight = 2.4f;
    private static readonly Color DustColor = new(0.62f, 0.55f, 0.45f);

    private static readonly CharacterSkinData Outfit = RobberOutfit();

    [GameplayProp]
    public static BankRoberyController Build(Transform props)
    {
        var root = SceneObject.Create(Name, Vector3.Zero, props);
        var robbery = root.AddComponent<BankRoberyController>();
        var robbers = new Robber[EscapePoints.Length];
        for (var i = 0; i < robbers.Length; i++) robbers[i] = Create(root.Transform, i);
        robbery.robbers = robbers;
        return robbery;
    }

    /// <summary>A robber hidden at his escape point, built as every office character is, who brawls when provoked.</summary>
    public static Robber Create(Transform root, int index)
    {
        // Facing north, the way in; hidden robbers stand turned half round from their escape point.
        var escape = SceneObject.Create($"{EscapePointName} {index + 1}", EscapePoints[index], root);
        escape.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var post = SceneObject.Create($"{PostName} {index + 1}", Posts[index], root);
        post.Transform.EulerAngles = new Vector3(0f, 180f, 0f);

        var robber = NpcTemplate.Create<Robber>($"{RobberName} {index + 1}", Outfit, EscapePoints[index], 0f, root);
        var body = robber.SceneObject;
        if (robber.BdAgent?.Agent is { } agent) agent.Speed = Robber.DefaultRunSpeed;
        robber.visual = body;
        robber.escapePoint = escape.Transform;
        robber.hittable = robber.Hittable;
        robber.peeHit = robber.colliderPeeHit?.SceneObject;
        robber.dustVfx = Dust(body);
        robber.indicator = Marker(body);

        var rob = body.AddComponent<NpcRobController>();
        rob.npc = robber;
        rob.questActionPoint = post.AddComponent<NpcActionPoint>();
        rob.robAnim = new ClipTransition(NpcClips.Angry);
        rob.face = body.GetComponent<CharacterFaceExpression>();
        robber.controller = rob;
        // Left switched off: he is out of sight until a robbery starts.
        return robber;
    }

    private static ParticleSystem Dust(SceneObject body)
    {
        var obj = SceneObject.Create(DustName, Vector3.Zero, body.Transform);
        var dust = obj.AddComponent<ParticleSystem>();
        dust.PlayOnAwake = false;
        dust.Looping = true;
        dust.Duration = 1f;
        dust.EmissionRate = 14f;
        dust.Shape = ParticleShape.Sphere;
        dust.ShapeRadius = 0.15f;
        dust.StartLifetime = new ParticleRange(0.3f, 0.6f);
        dust.StartSpeed = new ParticleRange(0.2f, 0.5f);
        dust.StartSize = new ParticleRange(0.08f, 0.16f);
        dust.StartColor = DustColor;
        dust.EndColor = DustColor with { A = 0f };
        return dust;
    }

    private static IndicatorTarget Marker(SceneObject body)
    {
        var point = SceneObject.Create(MarkerName, Vector3.Zero, body.Transform);
        point.Transform.LocalPosition = new Vector3(0f, MarkerHeight, 0f);
        var target = point.AddComponent<IndicatorTarget>();
        target.IndicatorPrefab = IndicatorTemplate.Template;
        target.NeedOffscreenIndicator = true;
        return target;
    }

    private static CharacterSkinData RobberOutfit()
    {
        var outfit = new CharacterSkinData { rigId = RigId.Men, skinColor = SkinColor.White };
        outfit.currentSkinMap[SkinType.Clothes] = "PlayerHoodie";
        outfit.currentSkinMap[SkinType.Hair] = "PlayerHairShort";
        outfit.currentSkinMap[SkinType.Glasses] = "PlayerSunglasses";
        outfit.currentSkinMap[SkinType.Beard] = "PlayerBeardStubble";
        return outfit;
    }
}
