/*
 * Builds the first scene a run loads: a scaled canvas that stacks a full-screen backdrop, the
 * title and a fade image. Definition passes Build along uncalled, so the objects come into being
 * only when the scene is built. The last step hands the fade to LogoSceneController.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Content;

/// <summary>The studio's logo screen: the game's name on a dark full-screen canvas, under the fade to black.</summary>
public static class LogoScene
{
    public const int BuildIndex = 10;
    public const string Name = "Logo";
    /// <summary>
    /// SplashScene also puts this text into the game settings as the game's name, so a change here
    /// reaches beyond the logo.
    /// </summary>
    public const string Title = "Mischief Floor";

    private static readonly Color Backdrop = new(0.09f, 0.1f, 0.14f);
    private static readonly Color TitleColor = new(0.98f, 0.76f, 0.2f);

    public static SceneDefinition Definition() => new(BuildIndex, Name, Build);

    private static void Build(Scene _)
    {
        var canvas = new SceneObject("Logo Canvas").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<CanvasScaler>();

        var backdrop = UiObject.Create<Image>("Backdrop", canvas.Transform);
        backdrop.Color = Backdrop;
        backdrop.RectTransform.StretchToParent();

        var title = UiObject.Create<Text>("Title", canvas.Transform);
        title.Value = Title;
        title.FontSize = 120f;
        title.Bold = true;
        title.Color = TitleColor;
        title.Alignment = TextAlignment.MiddleCenter;
        title.RectTransform.SizeDelta = new Vector2(1600f, 200f);

        var fade = UiObject.Create<Image>("Fade", canvas.Transform);
        // Black at zero alpha covers nothing, so the title shows until the alpha is raised.
        fade.Color = Color.Black.WithAlpha(0f);
        fade.RectTransform.StretchToParent();

        canvas.SceneObject.AddComponent<LogoSceneController>().fade = fade;
    }
}
