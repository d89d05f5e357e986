using SharkSpell.Engine;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// The components of one type a renderer draws, in the order they joined the world, kept up to date
/// by the world as they come and go. A renderer handed another world follows that one instead.
/// </summary>
internal sealed class DrawnList<T> : IDisposable where T : Component
{
    private ComponentList<T>? list;

    public IReadOnlyList<T> Of(World world)
    {
        if (list == null || list.World != world)
        {
            list?.Dispose();
            list = new ComponentList<T>(world);
        }
        return list.Items;
    }

    public void Dispose()
    {
        list?.Dispose();
        list = null;
    }
}
