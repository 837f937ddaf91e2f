/*
 * Builds the shooting gallery panel in code and hands its parts to the components that run it.
 * Build puts the panel, controller, gun and HUD components on one root and fills their fields with
 * the objects it makes along the way. Targets, bullet holes, spent bullets and pops are created up
 * front in fixed numbers and start inactive or disabled. BuildBar lays out the milestones from
 * ShootingProgressBar's keys and slider values together with Milestones, so those three lists must
 * stay aligned. The other helpers build one piece each and return the part that a component keeps.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The gallery's panel: a striped back wall that takes the misses, the targets' pools in front of it, the
/// crosshair, and the HUD: the quit control top left, the bar with its milestones along the top, the shots left
/// bottom right.
/// </summary>
public static class PopupShootingMinigameTemplate
{
    public const string SurfaceName = "Shooting Surface";
    public const string QuitButtonName = "Shooting Quit Button";
    public const string AmmoTextName = "Shooting Ammo";
    public const string TargetsName = "Shooting Targets";
    /// <summary>
    /// The pool sizes are the exact lengths of the arrays put in the controller's enemyMap, one
    /// array per ability.
    /// </summary>
    public const int GiftPool = 4;
    public const int SantaPool = 3;
    public const int SnowmanPool = 3;
    public const float TargetSize = 260f;
    /// <summary>
    /// Nodes are placed from the bar's middle, so this width gives them the range -600 to 600.
    /// </summary>
    public const float BarWidth = 1200f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color WallColor = new(0.12f, 0.2f, 0.32f);
    private static readonly Color StripeColor = new(0.16f, 0.26f, 0.4f);
    private static readonly Color GiftColor = new(0.9f, 0.25f, 0.3f);
    private static readonly Color RibbonColor = new(1f, 0.85f, 0.3f);
    private static readonly Color SantaColor = new(0.85f, 0.15f, 0.15f);
    private static readonly Color SnowColor = new(0.96f, 0.97f, 1f);
    /// <summary>
    /// Alpha is 0, so enabling the blood image is not enough to see it: its alpha must be raised as
    /// well.
    /// </summary>
    private static readonly Color BloodColor = new(1f, 0.3f, 0.25f, 0f);
    private static readonly Color HoleColor = new(0.05f, 0.05f, 0.06f);
    private static readonly Color BarFill = new(0.98f, 0.7f, 0.2f);

    /// <summary>What each milestone pays, in order: money and stars that grow along the bar.</summary>
    private static readonly (LuckyWheelRewardType Kind, int Amount)[] Milestones =
    [
        (LuckyWheelRewardType.Money, 300), (LuckyWheelRewardType.Star, 20), (LuckyWheelRewardType.Money, 800),
        (LuckyWheelRewardType.Star, 50), (LuckyWheelRewardType.Money, 2000), (LuckyWheelRewardType.Star, 120),
    ];

    /// <summary>
    /// Static fields are set in the order they are written, so the colours and Milestones above are
    /// ready before this one passes Build on.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupShootingMiniGame, PanelType.Popup, Build);

    /// <summary>
    /// The index counts from 0 and the name from 1: AmmoCarry with index 0 gives "Shooting Target
    /// AmmoCarry 1".
    /// </summary>
    public static string TargetName(EnemyAbility ability, int index) => $"Shooting Target {ability} {index + 1}";

    /// <summary>
    /// Takes the milestone's index, not the node's: index 0 is "Shooting Claim 1", which belongs to
    /// the second node of the bar.
    /// </summary>
    public static string ClaimButtonName(int index) => $"Shooting Claim {index + 1}";

    /// <summary>
    /// The panel component is added first because the quit button's handler needs it, while its
    /// controller, gun and hud fields are filled last, once those exist. Nothing should read these
    /// three fields before Build returns.
    /// </summary>
    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupShootingMiniGame));
        var panel = root.AddComponent<PopupShootingMinigame>();
        var panelRect = root.GetComponent<RectTransform>()!;

        var wall = UiObject.Create<Image>(SurfaceName, root.Transform);
        wall.Color = WallColor;
        wall.RectTransform.StretchToParent();
        // Six stripes stand 180 apart, at -450, -270, -90, 90, 270 and 450. Each is 60 high, which
        // leaves 120 of plain wall between two. They take no raycasts, so a press on a stripe is
        // left to the wall.
        for (var i = 0; i < 6; i++)
        {
            var stripe = PopupLook.Panel(wall.Transform, "Stripe", Centre, new Vector2(0f, -450f + i * 180f), new Vector2(4000f, 60f), StripeColor, 0f);
            stripe.RaycastTarget = false;
        }
        // The wound controller sits on the wall itself and its holes are the wall's children, so
        // woundsParent and the holes share one coordinate space.
        var wounds = wall.SceneObject.AddComponent<WoundController>();
        wounds.woundsParent = wall.RectTransform;
        wounds.wounds = new Wound[12];
        for (var i = 0; i < wounds.wounds.Length; i++) wounds.wounds[i] = Hole(wall.Transform);

        var container = UiObject.Create(TargetsName, root.Transform).GetComponent<RectTransform>()!;
        container.StretchToParent();
        // The patrol zone is 1400 by 560 around the centre and is given to the controller as a
        // rectangle only; the targets stay children of the container, not of this zone.
        var patrol = UiObject.Create("Patrol Zone", root.Transform).GetComponent<RectTransform>()!;
        PopupLook.Place(patrol, Centre, Vector2.Zero, new Vector2(1400f, 560f));

        var controller = root.AddComponent<ShootingMinigameController>();
        controller.panelRect = panelRect;
        controller.enemyContainer = container;
        controller.patrolZone = patrol;
        // The key and the ability passed to Targets must be the same value: the key files the
        // pool, while the argument goes into each target's config and name. The numbers after the
        // pool size are health and score, so a gift has 1 health and scores 40.
        controller.enemyMap[EnemyAbility.None] = Targets<Gift>(container, EnemyAbility.None, GiftPool, 1, 40, GiftFigure);
        controller.enemyMap[EnemyAbility.Special] = Targets<Santa>(container, EnemyAbility.Special, SantaPool, 2, 100, SantaFigure);
        controller.enemyMap[EnemyAbility.AmmoCarry] = Targets<Snowman>(container, EnemyAbility.AmmoCarry, SnowmanPool, 1, 60, SnowmanFigure);

        var gun = root.AddComponent<GunController>();
        // The crosshair starts both disabled and with alpha 0, so showing it takes a change to
        // each.
        var cross = PopupLook.Icon(root.Transform, "Crosshair", UiIcon.Circle, Centre, Vector2.Zero, 90f, new Color(1f, 1f, 1f, 0f));
        cross.Enabled = false;
        gun.crossHair = cross;

        var hud = root.AddComponent<ShootingMinigameUI>();
        hud.closeCanvas = Group(root.Transform, "Quit Group");
        var quit = PopupLook.TextButton(hud.closeCanvas.Transform, QuitButtonName, "", new Vector2(0f, 1f), new Vector2(90f, -90f), new Vector2(110f, 110f), PopupLook.NoColor);
        PopupLook.Icon(quit.Transform, "Cross", UiIcon.Cross, Centre, Vector2.Zero, 54f, PopupLook.TextColor);
        // The click opens the quit dialog rather than closing the panel. The controller gets the
        // same button, so both work on one control.
        quit.OnClick.Add(panel.OpenQuitBox);
        controller.closeBtn = quit;

        hud.ammoCanvas = Group(root.Transform, "Ammo Group");
        var ammoPill = PopupLook.Panel(hud.ammoCanvas.Transform, "Ammo", new Vector2(1f, 0f), new Vector2(-170f, 90f), new Vector2(240f, 110f), PopupLook.Toast, 50f);
        ammoPill.RaycastTarget = false;
        var bullet = PopupLook.Panel(ammoPill.Transform, "Bullet", Centre, new Vector2(-60f, 0f), new Vector2(26f, 64f), RibbonColor, 13f);
        bullet.RaycastTarget = false;
        gun.bulletRect = bullet.RectTransform;
        gun.bulletParent = ammoPill.RectTransform;
        // Spent bullets match the loaded one in place, size and colour, so one that is enabled
        // starts exactly over it. The array length is how many can be shown at the same time.
        gun.spentBullets = new Image[4];
        for (var i = 0; i < gun.spentBullets.Length; i++)
        {
            var spent = PopupLook.Panel(ammoPill.Transform, "Spent Bullet", Centre, new Vector2(-60f, 0f), new Vector2(26f, 64f), RibbonColor, 13f);
            spent.RaycastTarget = false;
            spent.Enabled = false;
            gun.spentBullets[i] = spent;
        }
        gun.ammoText = PopupLook.Label(ammoPill.Transform, AmmoTextName, "10", 60f, Centre, new Vector2(30f, 0f), new Vector2(140f, 90f), PopupLook.TextColor);
        gun.ammoText.Bold = true;
        hud.ammoRect = ammoPill.RectTransform;

        // This group hangs under BannerRoom instead of the root, unlike the quit and ammo groups.
        // It must exist before BuildBar, which hangs the bar on it.
        hud.progressCanvas = Group(PopupLook.BannerRoom(root.Transform), "Progress Group");
        BuildBar(hud, hud.progressCanvas.Transform);

        // The pops' parent is stretched over the whole root, so a pop's centred position is
        // measured from the middle of the panel.
        var pops = UiObject.Create("Pops", root.Transform).GetComponent<RectTransform>()!;
        pops.StretchToParent();
        hud.textPopParent = pops;
        hud.textPop = new Text[6];
        for (var i = 0; i < hud.textPop.Length; i++)
        {
            var pop = PopupLook.Label(pops.Transform, "Score Pop", "", 56f, Centre, Vector2.Zero, new Vector2(200f, 80f), PopupLook.Accent);
            pop.Bold = true;
            pop.SceneObject.SetActive(false);
            hud.textPop[i] = pop;
        }
        hud.ammoBonus = new RectTransform[2];
        for (var i = 0; i < hud.ammoBonus.Length; i++)
        {
            var group = UiObject.Create("Ammo Pop", pops.Transform).GetComponent<RectTransform>()!;
            PopupLook.Place(group, Centre, Vector2.Zero, new Vector2(100f, 100f));
            // The three bullets all lie on the group's centre and cover one another until
            // something moves them apart.
            for (var b = 0; b < 3; b++) PopupLook.Panel(group.Transform, "Bullet", Centre, Vector2.Zero, new Vector2(22f, 54f), RibbonColor, 11f).RaycastTarget = false;
            group.SceneObject.SetActive(false);
            hud.ammoBonus[i] = group;
        }
        // Made after BuildBar under the same progress canvas, so the effect shares that group's
        // alpha.
        hud.claimFX = PopupLook.Icon(hud.progressCanvas.Transform, "Claim Effect", UiIcon.Star, new Vector2(0.5f, 1f), Vector2.Zero, 120f, new Color(1f, 0.9f, 0.4f, 0f));
        hud.claimFX.Enabled = false;

        panel.controller = controller;
        panel.gun = gun;
        panel.hud = hud;
        return root;
    }

    /// <summary>
    /// Makes a full-size group that starts at alpha 0: whatever is put in it stays invisible until
    /// the group's alpha is raised.
    /// </summary>
    private static CanvasGroup Group(Transform parent, string name)
    {
        var obj = UiObject.Create(name, parent);
        obj.GetComponent<RectTransform>()!.StretchToParent();
        var group = obj.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return group;
    }

    /// <summary>
    /// Fills hud.progressSlider and hud.uiRef. The slider values need at least as many entries as
    /// the keys, and a last entry above 0, since positions are divided by it.
    /// </summary>
    private static void BuildBar(ShootingMinigameUI hud, Transform parent)
    {
        var holder = UiObject.Create("Progress", parent).GetComponent<RectTransform>()!;
        PopupLook.Place(holder, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(BarWidth, 40f));
        var slider = HudLook.Bar("Progress Bar", holder.Transform, BarFill);
        slider.RectTransform.StretchToParent();
        slider.MinValue = 0f;
        // The slider ends at the same value that the node positions are divided by, which keeps
        // the fill and the nodes on one scale.
        slider.MaxValue = ShootingProgressBar.HudSliderValues[^1];
        hud.progressSlider = slider;

        var keys = ShootingProgressBar.NodeKeys;
        var values = ShootingProgressBar.HudSliderValues;
        for (var i = 0; i < keys.Length; i++)
        {
            // Maps a slider value to a place on the bar: 0 gives -600, half of the last value
            // gives -600 + 600 = 0, and the last value gives 600. The label shows the key instead,
            // so spacing follows the slider values and not the points.
            var x = -BarWidth / 2f + BarWidth * values[i] / values[^1];
            var node = new MiniGameUIRef();
            var dot = PopupLook.Panel(holder.Transform, "Node", Centre, new Vector2(x, 0f), new Vector2(56f, 56f), PopupLook.Accent, 28f);
            dot.RaycastTarget = false;
            // The first node starts fully lit and the later ones dimmed to 0.35.
            dot.Color = dot.Color with { A = i == 0 ? 1f : 0.35f };
            node.realNode = dot;
            node.pointText = PopupLook.Label(holder.Transform, "Points", keys[i].ToString(), 26f, Centre, new Vector2(x, -50f), new Vector2(120f, 36f), PopupLook.TextColor);
            // The first node is the bar's start and pays nothing, so its config, rewardRect and
            // claimBtn stay null; readers of uiRef must allow for that.
            if (i > 0)
            {
                // Node 1 takes milestone 0, money 300, and node 6 takes milestone 5, stars 120. A
                // further key without a further milestone would run past the end of the array.
                var (kind, amount) = Milestones[i - 1];
                node.config = new GiftConfig { rewardType = kind, scaleByLevel = false };
                // The same amount is stored here and printed on the reward label, so both follow
                // the one entry in Milestones.
                node.amout = amount;
                var reward = UiObject.Create("Reward", holder.Transform);
                PopupLook.Place(reward.GetComponent<RectTransform>()!, Centre, new Vector2(x, 60f), new Vector2(130f, 50f));
                node.rewardRect = reward.AddComponent<CanvasGroup>();
                // Only Money gets the coin; a milestone of another kind would show the star.
                PopupLook.Icon(reward.Transform, "Icon", kind == LuckyWheelRewardType.Money ? UiIcon.Coin : UiIcon.Star, Centre, new Vector2(-36f, 0f), 40f, HudLook.Coin);
                PopupLook.Label(reward.Transform, "Amount", amount.ToString(), 30f, Centre, new Vector2(22f, 0f), new Vector2(80f, 40f), PopupLook.TextColor).Bold = true;

                var claim = PopupLook.TextButton(holder.Transform, ClaimButtonName(i - 1), "", Centre, new Vector2(x, -100f), new Vector2(130f, 56f), PopupLook.YesColor);
                PopupLook.Label(claim.Transform, "Caption", "Claim", 28f, Centre, Vector2.Zero, new Vector2(120f, 50f), PopupLook.TextColor).Bold = true;
                var claimButton = claim.SceneObject.AddComponent<ShootingMinigameClaimButton>();
                claimButton.btn = claim;
                // The button carries the milestone's index, one less than its node's place on the
                // bar.
                claimButton.index = i - 1;
                claim.SceneObject.SetActive(false);
                node.claimBtn = claimButton;
            }
            // Nodes are looked up by their points key, not by position, so the keys must differ or
            // a later node replaces an earlier one.
            hud.uiRef[keys[i]] = node;
        }
    }

    /// <summary>
    /// Returns an inactive wound whose own rect covers the wall, while the small hole inside it is
    /// the part to be placed.
    /// </summary>
    private static Wound Hole(Transform parent)
    {
        var obj = UiObject.Create("Bullet Hole", parent);
        obj.GetComponent<RectTransform>()!.StretchToParent();
        var wound = obj.AddComponent<Wound>();
        var hole = PopupLook.Panel(obj.Transform, "Hole", Centre, Vector2.Zero, new Vector2(34f, 34f), HoleColor, 17f);
        hole.RaycastTarget = false;
        wound.woundImg = hole;
        // The puff is a child of the hole, so it goes wherever the hole is moved. Its alpha starts
        // at 0.
        var puff = PopupLook.Panel(hole.Transform, "Puff", Centre, Vector2.Zero, new Vector2(70f, 70f), new Color(1f, 0.95f, 0.8f, 0f), 35f);
        puff.RaycastTarget = false;
        wound.woundFX = puff;
        obj.SetActive(false);
        return wound;
    }

    /// <summary>
    /// Builds one pool of count inactive targets. T picks the behaviour, figure draws the body, and
    /// the array is typed as Enemy so that pools of different kinds fit in the same map.
    /// </summary>
    private static Enemy[] Targets<T>(RectTransform container, EnemyAbility ability, int count, int hp, int score, Func<Transform, Image> figure) where T : Enemy, new()
    {
        var targets = new Enemy[count];
        for (var i = 0; i < count; i++)
        {
            var obj = UiObject.Create(TargetName(ability, i), container.Transform);
            var rect = obj.GetComponent<RectTransform>()!;
            PopupLook.Place(rect, Centre, Vector2.Zero, new Vector2(TargetSize, TargetSize));
            var enemy = obj.AddComponent<T>();
            enemy.rect = rect;
            enemy.canvasGroup = obj.AddComponent<CanvasGroup>();
            // Each target gets its own config object, so changing one target's values leaves its
            // neighbours alone.
            enemy.config = new EnemyConfig { HP = hp, score = score, ability = ability };
            // The press area: the whole figure's box takes the shot.
            var body = UiObject.Create<Image>("Figure", obj.Transform);
            // Fully transparent yet left able to take raycasts. The drawn parts refuse them, so
            // this 260 by 260 box is what a shot meets.
            body.Color = new Color(1f, 1f, 1f, 0f);
            body.RectTransform.StretchToParent();
            // The figure function returns its main part, which the enemy keeps as its graphic; the
            // smaller parts are reached only through the target's transform.
            enemy.skeletonGraphic = figure(obj.Transform);
            var blood = PopupLook.Panel(obj.Transform, "Blood", Centre, Vector2.Zero, new Vector2(120f, 120f), BloodColor, 60f);
            blood.RaycastTarget = false;
            blood.Enabled = false;
            enemy.bloodFX = blood;
            var hand = obj.AddComponent<HandTutorial>();
            hand.handPoint = PopupLook.Icon(obj.Transform, "Hand", UiIcon.Arrow, Centre, new Vector2(77f, -123f), 90f, PopupLook.TextColor);
            hand.handPoint.Enabled = false;
            hand.clickFX = PopupLook.Icon(obj.Transform, "Click", UiIcon.Circle, Centre, Vector2.Zero, 80f, new Color(1f, 1f, 1f, 0f));
            hand.clickFX.Enabled = false;
            enemy.handTut = hand;
            obj.SetActive(false);
            targets[i] = enemy;
        }
        return targets;
    }

    /// <summary>
    /// The box reaches from -95 to 75 and the bow starts at 73, so the two overlap by 2 and leave
    /// no gap. The box is returned as the main part.
    /// </summary>
    private static Image GiftFigure(Transform parent)
    {
        var box = Part(parent, "Box", new Vector2(0f, -10f), new Vector2(190f, 170f), GiftColor, 18f);
        Part(parent, "Ribbon", new Vector2(0f, -10f), new Vector2(34f, 170f), RibbonColor, 6f);
        Part(parent, "Band", new Vector2(0f, -10f), new Vector2(190f, 30f), RibbonColor, 6f);
        Part(parent, "Bow", new Vector2(0f, 95f), new Vector2(90f, 44f), RibbonColor, 22f);
        return box;
    }

    /// <summary>
    /// The coat ends at 35 and the face begins at 0, with the beard, from -15 to 55, across that
    /// join. The coat is the part returned.
    /// </summary>
    private static Image SantaFigure(Transform parent)
    {
        var coat = Part(parent, "Coat", new Vector2(0f, -40f), new Vector2(180f, 150f), SantaColor, 70f);
        Part(parent, "Face", new Vector2(0f, 50f), new Vector2(110f, 100f), new Color(1f, 0.82f, 0.7f), 50f);
        Part(parent, "Beard", new Vector2(0f, 20f), new Vector2(130f, 70f), SnowColor, 35f);
        Part(parent, "Hat", new Vector2(0f, 110f), new Vector2(120f, 50f), SantaColor, 25f);
        Part(parent, "Pompom", new Vector2(60f, 125f), new Vector2(36f, 36f), SnowColor, 18f);
        return coat;
    }

    /// <summary>
    /// The body ends at 25 and the head starts at 20; the scarf, from 7 to 33, covers the seam.
    /// </summary>
    private static Image SnowmanFigure(Transform parent)
    {
        var body = Part(parent, "Body", new Vector2(0f, -50f), new Vector2(170f, 150f), SnowColor, 75f);
        Part(parent, "Head", new Vector2(0f, 70f), new Vector2(110f, 100f), SnowColor, 50f);
        Part(parent, "Nose", new Vector2(30f, 70f), new Vector2(44f, 16f), new Color(1f, 0.55f, 0.15f), 8f);
        Part(parent, "Scarf", new Vector2(0f, 20f), new Vector2(130f, 26f), new Color(0.2f, 0.6f, 0.9f), 10f);
        Part(parent, "Shots", new Vector2(0f, -50f), new Vector2(24f, 60f), RibbonColor, 12f);
        return body;
    }

    /// <summary>
    /// Turns raycasts off for each piece of a figure, so that presses go to the target's box and
    /// not to a ribbon or a hat.
    /// </summary>
    private static Image Part(Transform parent, string name, Vector2 at, Vector2 size, Color color, float radius)
    {
        var part = PopupLook.Panel(parent, name, Centre, at, size, color, radius);
        part.RaycastTarget = false;
        return part;
    }
}
