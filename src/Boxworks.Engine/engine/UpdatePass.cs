namespace Boxworks.Platform.Engine;

/// <summary>The frame hook of every started, enabled component whose object is active, in scene order.</summary>
internal sealed class UpdatePass(GameScene scene) : IFrameSystem
{
    public string Name => FrameOrder.Updates;

    public void Run(float dt)
    {
        scene.Order.Refresh();
        // Objects copied during this loop join the lists at the next refresh.
        var updates = scene.Order.Updates;
        // The guard stands around the loop rather than inside it, which keeps the loop tight: a
        // hook that throws is reported and the loop goes on with the next component.
        var i = 0;
        while (i < updates.Count)
        {
            try
            {
                for (; i < updates.Count; i++)
                {
                    var c = updates[i];
                    if (c.Started && c.enabled && c.gameObject.activeInHierarchy) c.Update();
                }
            }
            catch (Exception e)
            {
                scene.Guard.Report(updates[i], "Update", e);
                i++;
            }
        }
    }
}
