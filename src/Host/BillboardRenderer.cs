using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using Raylib_cs;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;
using EngineRuntime = MischiefFloor.Engine.Runtime.EngineRuntime;

namespace MischiefFloor.Host;

/// <summary>
/// Draws billboards turned to the camera. Each card is laid out as a small 2D picture (a backdrop, an icon, a line
/// of text) with Raylib's 2D shapes, and a matrix carries that picture onto the card in the world, so the icons
/// look exactly like the UI's and the card hides behind walls.
/// </summary>
public sealed class BillboardRenderer
{
    // The card's picture is this many units tall, whatever its size in the world.
    private const float PictureHeight = 100f;
    private const float IconShare = 0.9f;
    private const float TextShare = 0.7f;
    private const float TextSpacing = 1f;

    // Reused every frame so drawing billboards allocates nothing.
    private readonly List<(float Depth, Billboard Card, Vector2 Size)> visible = new();
    private readonly Font font;

    public BillboardRenderer(Font font) => this.font = font;

    /// <summary>
    /// Call between BeginMode3D and EndMode3D, after the opaque renderers. Cards test depth but do not write it and
    /// are drawn far to near, so their see-through parts and the shapes stacked on each card blend in order.
    /// </summary>
    public void Draw(List<Billboard> cards, EngineCamera camera, in ViewVolume view)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        visible.Clear();
        foreach (var card in cards)
        {
            if (!card.IsVisible || !Layers.MaskContains(camera.CullingMask, card.SceneObject.Layer)) continue;
            var size = card.WorldSizeFor(eye, forward, camera.FieldOfView);
            var position = card.WorldPosition;
            if (!view.MayContain(position, 0.5f * MathF.Max(size.X, size.Y))) continue;
            visible.Add((Vector3.Dot(position - eye, forward), card, size));
        }
        if (visible.Count == 0) return;
        SortFarFirst();
        // Raylib batches its shapes; state changes only take hold for what is drawn after a flush. The 2D shapes
        // wind whichever way the card happens to turn them, so neither side is culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var (_, card, size) in visible) DrawCard(card, card.FacingRotation(eye), card.WorldPosition, size);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // An insertion sort: a handful of cards, mostly in last frame's order, and no allocation.
    private void SortFarFirst()
    {
        for (var i = 1; i < visible.Count; i++)
        {
            var entry = visible[i];
            var j = i - 1;
            for (; j >= 0 && visible[j].Depth < entry.Depth; j--) visible[j + 1] = visible[j];
            visible[j + 1] = entry;
        }
    }

    private unsafe void DrawCard(Billboard card, Quaternion rotation, Vector3 position, Vector2 size)
    {
        var scale = size.Y / PictureHeight;
        var width = PictureHeight * size.X / size.Y;
        // Raylib lays 2D shapes at depth -1 (creeping a hair with each shape); the first step puts them back on
        // the card. y flips, as the picture counts down and the world up.
        var model = Matrix4x4.CreateTranslation(0f, 0f, 1f)
            * Matrix4x4.CreateScale(scale, -scale, scale)
            * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation(position)
            * RaylibSpace.Mirror;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf((float*)&model);
        var box = new Rectangle(-width * 0.5f, -PictureHeight * 0.5f, width, PictureHeight);
        if (!card.HasContent) Raylib.DrawRectangleRec(box, RaylibSpace.Color(card.Color));
        else DrawContent(card, box);
        Rlgl.PopMatrix();
    }

    private void DrawContent(Billboard card, Rectangle box)
    {
        if (card.Background.A > 0f) Raylib.DrawRectangleRec(box, RaylibSpace.Color(card.Background));
        var hasText = card.Text.Length > 0;
        var textLeft = box.X;
        if (card.Icon != UiIcon.None)
        {
            var side = MathF.Min(box.Width, box.Height) * IconShare;
            // Beside text the icon takes the left end; alone it sits in the middle.
            var centre = hasText ? new Vector2(box.X + box.Height * 0.5f, 0f) : Vector2.Zero;
            UiRenderer.DrawIcon(new UiDrawCommand { Kind = UiDrawKind.Icon, Icon = card.Icon, Center = centre, Size = new Vector2(side), Color = card.Color });
            if (hasText) textLeft = box.X + box.Height;
        }
        if (!hasText) return;
        var room = box.X + box.Width - textLeft;
        var fontSize = box.Height * TextShare;
        var extent = Raylib.MeasureTextEx(font, card.Text, fontSize, TextSpacing);
        if (extent.X > room * IconShare && extent.X > 0f)
        {
            fontSize *= room * IconShare / extent.X;
            extent = Raylib.MeasureTextEx(font, card.Text, fontSize, TextSpacing);
        }
        var corner = new Vector2(textLeft + (room - extent.X) * 0.5f, -extent.Y * 0.5f);
        Raylib.DrawTextEx(font, card.Text, corner, fontSize, TextSpacing, RaylibSpace.Color(card.Color));
    }
}
