using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>Puts out one fresh snack at its spot, clearing whatever lay there.</summary>
public class SnackSpawner : BDBehaviour
{
    public Transform? spawnPoint;
    public Template? snackTemplate;

    public Snack? SpawnSnack()
    {
        if (spawnPoint is null || snackTemplate is null) return null;
        Utils.DestroyChildren(spawnPoint);
        return snackTemplate.Instantiate(spawnPoint).GetComponent<Snack>();
    }
}
