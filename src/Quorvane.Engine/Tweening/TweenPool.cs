namespace Quorvane.Engine.Tweening;

/// <summary>Reusable tween bodies of one kind, so starting a tween in steady play allocates nothing.</summary>
internal sealed class TweenPool<T> where T : TweenInstance, new()
{
    private readonly Stack<T> _free = new();

    public int FreeCount => _free.Count;

    public T Rent() => _free.Count > 0 ? _free.Pop() : new T();

    public void Return(T body) => _free.Push(body);
}
