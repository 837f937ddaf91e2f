/*
 * Checks that a sick colleague can be measured with a thermometer and cured with medicine, in a
 * small ColleagueScene instead of the whole building. AddSick wires the sick controller and its
 * reach object by hand but does not start the sickness. Where the quest itself is played, the
 * order is OnQuestStart, two steps, an item carried, CanInteract, Interact, and then enough time
 * for the clips to end. The temperature conversion is checked apart from that, without any scene.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Lazy;

public class SicknessTests
{
    private static readonly Vector3 Behind = new(3f, 0f, -6f);

    private static ClipTransition Clip(string name, float length = 1f, bool loop = false) => new(new AnimationClipData(name, length, loop: loop));

    /// <summary>
    /// The reach object is switched off before its component goes on, and the controller's fields
    /// are filled in only after it is attached, so callers must have this finished before they call
    /// OnQuestStart. The clips are short on purpose: swallowing and cheering last 0.5 seconds each,
    /// which is what the waits of 0.6 seconds in the cure test rely on.
    /// </summary>
    private static (NpcSickController Sick, NpcSickInteractable Reach) AddSick(ColleagueScene scene)
    {
        var reach = new SceneObject("Sick Reach");
        reach.SetActive(false);
        reach.Transform.SetParent(scene.Npc.Transform, false);
        var interactable = reach.AddComponent<NpcSickInteractable>();
        var sick = scene.Npc.SceneObject.AddComponent<NpcSickController>();
        sick.npc = scene.Npc;
        sick.questActionPoint = ColleagueScene.Point("Sick Spot", new Vector3(-3f, 0f, -8f));
        sick.needInteractable = true;
        sick.interactable = interactable;
        // Controller and interactable point at each other, so both references have to be set
        // before either is used.
        interactable.questActionController = sick;
        (sick.sickAnim, sick.getMedicineAnim, sick.happyAnim) = (Clip("Sick", loop: true), Clip("Swallow", 0.5f), Clip("Cheer", 0.5f));
        return (sick, interactable);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 37 °C is 98.6 °F and shows 98, 41 °C is 105.8 and
    /// shows 105, and 36.6 °C is 97.88 and shows 97.
    /// </summary>
    [Theory]
    [InlineData(36f, 96)]
    [InlineData(37f, 98)]
    [InlineData(38f, 100)]
    [InlineData(39f, 102)]
    [InlineData(40f, 104)]
    [InlineData(41f, 105)]
    [InlineData(42f, 107)]
    [InlineData(0f, 32)]
    [InlineData(100f, 212)]
    [InlineData(36.6f, 97)]
    public void Celsius_is_shown_as_whole_degrees_fahrenheit_with_the_fraction_dropped(float celsius, int fahrenheit) =>
        Assert.Equal(fahrenheit, Thermometer.ConvertTemperature(celsius));

    [Fact]
    public void The_thermometer_reads_a_fever_on_a_sick_colleague_and_a_normal_temperature_on_a_healthy_one()
    {
        using var scene = new ColleagueScene(Behind);
        var thermometer = ColleagueScene.Item<Thermometer>("Thermometer", new Vector3(1f, 0.8f, 1f));
        var text = SceneObject.Create("Reading", Vector3.Zero, thermometer.Transform).AddComponent<WorldText>();
        thermometer.temperatureText = text;
        thermometer.normalScreen = SceneObject.Create("Screen", Vector3.Zero, thermometer.Transform).AddComponent<MeshRenderer>();
        var (sick, reach) = AddSick(scene);
        // A fixed seed makes the sixty draws below repeatable, so the sets of readings cannot
        // differ from run to run.
        GameRandom.Seed(7);
        var healthy = new HashSet<string>();
        var fever = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            healthy.Add(thermometer.GetTemperature(false));
            fever.Add(thermometer.GetTemperature(true));
        }
        // The sets drop repeated readings, leaving what can be drawn: 96 and 98 match 36 and 37
        // °C, and the five fever values match 38 to 42 °C in the table above. Order sorts text
        // here, which agrees with the numeric order because the strings within each set have equal
        // length.
        Assert.Equal(["96", "98"], healthy.Order());
        Assert.Equal(["100", "102", "104", "105", "107"], fever.Order());

        sick.OnQuestStart();
        scene.Play.Step(2);
        scene.Carry(thermometer);
        Assert.True(reach.CanInteract(scene.Data));
        reach.Interact(scene.Data);
        scene.Play.AdvanceSeconds(3f);
        Assert.True(text.SceneObject.ActiveSelf);
        // This reading is drawn anew during the move, so only its range is checked, from the
        // lowest to the highest fever value.
        Assert.InRange(int.Parse(text.Text, System.Globalization.CultureInfo.InvariantCulture), 100, 107);
        Assert.False(thermometer.normalScreen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_measuring_move_reads_halfway_and_hands_the_player_back_its_hands_at_the_end()
    {
        using var scene = new ColleagueScene(Behind);
        var animation = scene.Player.Animation!;
        var (read, ended) = (0, 0);
        animation.CheckTemperature(() => read++, true, () => ended++);
        // Three quarters of the way through, the reading has been taken but the end has not come.
        // A further full duration passes the end, and both counts must still be one, so neither
        // callback runs twice.
        scene.Play.AdvanceSeconds(animation.CheckTemperatureDuration * 0.75f);
        Assert.Equal((1, 0), (read, ended));
        scene.Play.AdvanceSeconds(animation.CheckTemperatureDuration);
        Assert.Equal((1, 1), (read, ended));

        // Used on a colleague, the thermometer's own end lets the action layer go.
        var thermometer = ColleagueScene.Item<Thermometer>("Thermometer", new Vector3(1f, 0.8f, 1f));
        var (sick, _) = AddSick(scene);
        var released = 0;
        // Added only after the first measurement has ended, so the count covers the thermometer's
        // own use alone.
        animation.onEndAction.Add(() => released++);
        scene.Carry(thermometer);
        thermometer.CheckTemperature(sick);
        scene.Play.AdvanceSeconds(animation.CheckTemperatureDuration + 0.2f);
        Assert.Equal(1, released);
    }

    [Fact]
    public void Medicine_from_the_cabinet_cures_the_sick_colleague_who_cheers_up_and_goes_back_to_work()
    {
        using var scene = new ColleagueScene(Behind);
        var (sick, reach) = AddSick(scene);
        var recovered = 0;
        // The recovery action asks for the cheering itself through FeelingHappy, so the cheer clip
        // seen later depends on this callback having run.
        sick.SetRecoverAction(() =>
        {
            recovered++;
            sick.FeelingHappy();
        });
        var cabinet = SceneObject.Create("Cabinet", new Vector3(1f, 1f, 2f)).AddComponent<MedicineCabinet>();
        cabinet.door = SceneObject.Create("Door", Vector3.Zero, cabinet.Transform).Transform;
        // Set after parenting and in local space, because the door's travel is measured along its
        // local Z.
        cabinet.door.LocalPosition = new Vector3(0f, 0f, MedicineCabinet.ClosedZ);
        var medicine = ColleagueScene.Item<Medicine>("Medicine", new Vector3(1f, 1f, 2f));
        // Remembered before the medicine is picked up, to compare with where it ends up after use.
        var home = medicine.Transform.Position;

        sick.OnQuestStart();
        scene.Play.Step(2);
        Assert.True(sick.IsSick);
        Assert.Equal(BubbleType.Sick, scene.Npc.BubbleController!.Current);
        Assert.Equal("Sick", scene.Npc.NpcAnimation!.CurrentState?.Clip.Name);
        // With empty hands the sick colleague offers no interaction; the same check turns true
        // once the medicine is carried.
        Assert.False(reach.CanInteract(scene.Data));

        cabinet.Interact(scene.Data);
        scene.Play.AdvanceSeconds(0.1f);
        // Shut again halfway, the door turns back from where it is.
        cabinet.Interact(scene.Data);
        var turnedAt = cabinet.door.LocalPosition.Z;
        // The upper bound proves the door had moved at least a centimetre before it was turned
        // back; the lower one allows it anywhere up to fully open.
        Assert.InRange(turnedAt, MedicineCabinet.OpenZ, MedicineCabinet.ClosedZ - 0.01f);
        scene.Play.AdvanceSeconds(0.5f);
        Assert.Equal(MedicineCabinet.ClosedZ, cabinet.door.LocalPosition.Z, 3);
        cabinet.Interact(scene.Data);
        scene.Play.AdvanceSeconds(0.5f);
        Assert.True(cabinet.IsOpen);
        Assert.Equal(MedicineCabinet.OpenZ, cabinet.door.LocalPosition.Z, 3);

        scene.Carry(medicine);
        Assert.True(reach.CanInteract(scene.Data));
        reach.Interact(scene.Data);
        // The medicine leaves the hand within the Interact call, before any time passes, and
        // swallowing starts at once.
        Assert.Null(scene.Data.CarryingItem);
        Assert.Equal("Swallow", scene.Npc.NpcAnimation.CurrentState?.Clip.Name);
        // Just longer than the 0.5 second swallow clip, so the recovery has run once and the cheer
        // is still playing.
        scene.Play.AdvanceSeconds(0.6f);
        Assert.Equal(1, recovered);
        Assert.False(sick.IsSick);
        Assert.Equal("Cheer", scene.Npc.NpcAnimation.CurrentState?.Clip.Name);
        scene.Play.AdvanceSeconds(0.6f);
        Assert.True(scene.Npc.IsDoingAction(scene.Work));
        Assert.False(scene.Npc.IsParticipateInQuest);
        scene.Play.AdvanceSeconds(2f);
        Assert.Equal(home, medicine.Transform.Position);
    }
}
