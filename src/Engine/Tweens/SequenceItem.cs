namespace MischiefFloor.Engine.Tweens;

/// <summary>A tween or a callback placed at a time in a <see cref="Sequence"/>.</summary>
internal readonly record struct SequenceItem(float At, Tween? Tween, Action? Callback);
