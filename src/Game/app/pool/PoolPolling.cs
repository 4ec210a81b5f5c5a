using Velloran.Platform.Core;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;

/// <summary>
/// A pool without a release step: items handed out come back by themselves once
/// <see cref="IsActive"/> says they are done, checked at the first <see cref="Get"/> of a frame.
/// </summary>
public abstract class PoolPolling<T> where T : Component
{
    protected Prefab<T> prefab;
    protected Queue<T> pool = new();
    protected LinkedList<T> inuse = new();
    protected Queue<LinkedListNode<T>> nodePool = new();
    protected int lastCheckFrame = -1;

    protected PoolPolling(Prefab<T> prefab)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        this.prefab = prefab;
    }

    /// <summary>Whether a handed-out item is still in use.</summary>
    public abstract bool IsActive(T component);

    /// <summary>A free item, or a new copy at the top of the active scene; it is activated.</summary>
    public T Get()
    {
        var frame = Engine.Current.Clock.FrameCount;
        if (lastCheckFrame != frame)
        {
            lastCheckFrame = frame;
            CheckInUse();
        }

        var item = pool.Count > 0 ? pool.Dequeue() : prefab.Instantiate();
        if (nodePool.Count > 0)
        {
            var node = nodePool.Dequeue();
            node.Value = item;
            inuse.AddLast(node);
        }
        else
        {
            inuse.AddLast(item);
        }

        item.SceneObject.SetActive(true);
        return item;
    }

    /// <summary>Takes back every handed-out item that is no longer in use.</summary>
    protected void CheckInUse()
    {
        var node = inuse.First;
        while (node is not null)
        {
            var next = node.Next;
            if (!IsActive(node.Value))
            {
                node.Value.SceneObject.SetActive(false);
                pool.Enqueue(node.Value);
                inuse.Remove(node);
                nodePool.Enqueue(node);
            }

            node = next;
        }
    }
}
