using Varnholt.Component.Engine;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The scene's frame driver: steps the objects of <see cref="UpdateList"/> once a frame, in list order. The list is
/// scene data, filled when the scene is built.
/// </summary>
public sealed class UpdateDirector : Behaviour
{
    public List<VarnholtBehaviour?> UpdateList = new();

    /// <summary>Appends an object to the walk; it is first stepped in the frame after the one that added it.</summary>
    public void AddUpdate(VarnholtBehaviour? xb) => UpdateList.Add(xb);

    // Per frame: no allocation.
    protected override void Update()
    {
        // The count is read once: an entry appended during the walk waits for the next frame.
        var count = UpdateList.Count;
        for (var i = 0; i < count && i < UpdateList.Count; i++)
        {
            var entry = UpdateList[i];
            if (entry is null || entry.IsDestroyed) continue;
            try
            {
                entry.GameUpdate();
            }
            catch (Exception e)
            {
                // One failing entry must not stop the ones after it.
                Engine.Log.Error("UpdateDirector: " + entry.GetType().Name + " on " + entry.GameObject.Path + " failed: " + e);
            }
        }
    }
}
