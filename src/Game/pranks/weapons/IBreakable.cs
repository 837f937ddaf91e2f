namespace MischiefFloor.Game.Pranks;

/// <summary>Something that shatters when struck, such as a vase.</summary>
public interface IBreakable
{
    void Break();
}
