/*
 * Opens every panel template in a started game and checks that the panel has the declared id and
 * layer, then that each concrete UIPanel subclass was made by some template. A new panel class
 * therefore needs a template, and a new full screen also needs an entry in Screens.
 */
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class PanelTemplateTests
{
    // The full screens players have always had; every other panel opens as a popup over them.
    private static readonly UiPanelType[] Screens = [UiPanelType.MainScreen, UiPanelType.PlayScreen, UiPanelType.ScreenDemoShop];

    [Fact]
    public void Each_declared_panel_opens_on_its_declared_layer_and_every_panel_class_has_a_template()
    {
        // Only the expected side is sorted, so the templates themselves must list their screens in
        // id order.
        Assert.Equal(Screens.Order(), PanelTemplates.All.Where(t => t.Layer == PanelType.Screen).Select(t => t.Id));
        Assert.All(PanelTemplates.All.Where(t => !Screens.Contains(t.Id)), t => Assert.True(t.Layer == PanelType.Popup, $"{t.Id} opens on {t.Layer}"));

        using var play = GameplayBoot.Start();
        var gui = GUIManager.Instance;
        var made = new HashSet<Type>();
        foreach (var template in PanelTemplates.All)
        {
            var panel = gui.NewPanel(template.Id);
            Assert.True(panel is not null, $"{template.Id} did not open");
            Assert.Equal(template.Id, panel!.GetId());
            Assert.True(gui.GetRootByType(template.Layer)!.Transform == panel.Transform.Parent, $"{template.Id} is not on the {template.Layer} layer");
            made.Add(panel.GetType());
            // Puts each panel away before the next one opens.
            gui.Dismiss(panel);
            panel.Hide();
        }

        // A panel class the game has no template for could never be shown.
        var panelClasses = typeof(UIPanel).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(UIPanel)) && !t.IsAbstract);
        // Comparing names with an empty list makes a failure show which classes were left out.
        Assert.Equal([], panelClasses.Where(t => !made.Contains(t)).Select(t => t.Name));
    }
}
