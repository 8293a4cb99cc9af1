namespace Quorvane.Battle;

/// <summary>A ball's arrival channel: raised with the ball that reached its target.</summary>
public sealed class EnemyEvent
{
    private Action<EnemyController>? _listeners;

    public bool HasListeners => _listeners is not null;

    public void AddListener(Action<EnemyController> listener) => _listeners += listener;

    public void RemoveListener(Action<EnemyController> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(EnemyController enemy) => _listeners?.Invoke(enemy);
}
