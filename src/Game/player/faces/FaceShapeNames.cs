using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The face shapes our faces are authored with, as the primitive face weights that draw them. A shape missing here
/// is a shape the face does not have.
/// </summary>
public static class FaceShapeNames
{
    public const string CloseEye = "Close Eye";

    private static readonly Dictionary<string, string> Weights = new(StringComparer.Ordinal)
    {
        [CloseEye] = FaceWeights.Blink,
        [nameof(FaceExpressionType.Happy)] = FaceExpressions.Smile,
        [nameof(FaceExpressionType.Angry)] = FaceExpressions.Angry,
        [nameof(FaceExpressionType.Sad)] = FaceExpressions.Sad,
        [nameof(FaceExpressionType.Uncomfortable)] = FaceExpressions.Uncomfortable,
        [nameof(FaceExpressionType.Scare)] = FaceExpressions.Surprise,
    };

    /// <summary>The shapes in the order a face lists them; an index into this list stands for a shape.</summary>
    public static IReadOnlyList<string> Shapes { get; } = Weights.Keys.ToList();

    public static int IndexOf(string? shapeName)
    {
        for (var i = 0; i < Shapes.Count; i++)
            if (Shapes[i] == shapeName) return i;
        return -1;
    }

    /// <summary>The shape of an expression, found once per expression rather than by its name at every change of face.</summary>
    public static int IndexOf(FaceExpressionType expression)
    {
        var value = (int)expression;
        if ((uint)value >= (uint)ExpressionShapes.Length) return IndexOf(expression.ToString());
        var index = ExpressionShapes[value];
        if (index == Unknown) ExpressionShapes[value] = index = IndexOf(expression.ToString());
        return index;
    }

    private const int Unknown = -2;

    private static readonly int[] ExpressionShapes = Enumerable.Repeat(Unknown, Enum.GetValues<FaceExpressionType>().Max(e => (int)e) + 1).ToArray();

    public static string WeightOf(int shapeIndex) => Weights[Shapes[shapeIndex]];

    /// <summary>Our shapes run 0..100; the face draws 0..1.</summary>
    public static float ToWeight(float shapeValue) => shapeValue / 100f;

    public static float ToShapeValue(float weight) => weight * 100f;
}
