namespace MischiefFloor.Game.UI;

/// <summary>A link in a text: its id (the address) and where its label sits in the text as shown, tags left out.</summary>
public readonly record struct TextLink(string Id, int Start, int Length)
{
    public bool Contains(int index) => index >= Start && index < Start + Length;
}
