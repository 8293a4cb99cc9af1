using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;

namespace Quorvane.Battle;

/// <summary>
/// What the battle field keeps from one round to the next. A lane's lasers outweigh the rest of the
/// lane, so a lane that goes hands them back here and the next round's lanes take them again instead
/// of copying new ones. The stock is a hidden root of the battle scene: a game over leaves it in
/// place, a load of the scene makes a new one.
/// </summary>
public sealed class FieldStock : Behaviour
{
    public const string RootName = "FieldStock";

    private readonly List<LightningEmitter> _lent = new(4 * MainSceneManager.MaxLaneCount);
    private FieldPool? _lasers;

    /// <summary>Lasers waiting for a lane, of every template.</summary>
    public int IdleLasers(GameObject template) => _lasers?.IdleCount(template) ?? 0;

    /// <summary>Lasers this stock has copied from their templates, in all.</summary>
    public int LasersMade => _lasers?.MadeCount ?? 0;

    /// <summary>Lasers out on lanes now.</summary>
    public int LentLasers => _lent.Count;

    /// <summary>The stock of <paramref name="scene"/>, made (hidden, at its root) when it has none yet.</summary>
    public static FieldStock Of(Scene scene)
    {
        if (scene.Find(RootName)?.GetComponent<FieldStock>() is { } kept)
            return kept;
        var root = GameObject.Create(RootName, null);
        root.SetActive(false);
        var stock = root.AddComponent<FieldStock>();
        stock._lasers = GameObject.Create("Lasers", root.transform).AddComponent<FieldPool>();
        return stock;
    }

    /// <summary>
    /// Makes the lasers <paramref name="lanes"/> lanes like <paramref name="lane"/> carry, hidden, so the
    /// first field of that many lanes copies none: they are made when the scene is built, not when a
    /// game over builds the next round.
    /// </summary>
    public void StockLasersFor(LaneController lane, int lanes)
    {
        if (_lasers == null || lane.LightningEmitterPrefab.Count < 2)
            return;
        var tap = lane.LightningEmitterPrefab[1];
        var auto = lane.LightningEmitterPrefab[0];
        _lasers.Prewarm(auto, (lane.emitCount - 1) * lanes);
        _lasers.Prewarm(tap, lanes);
    }

    /// <summary>A shown laser of <paramref name="template"/> under <paramref name="parent"/>: a kept one when one waits, else a new copy.</summary>
    public LightningEmitter? TakeLaser(GameObject template, Transform parent)
    {
        var copy = _lasers != null ? _lasers.Get(template, parent) : FieldPool.GetOrCopy(null, template, parent);
        var laser = copy.GetComponent<LightningEmitter>();
        if (laser != null)
            _lent.Add(laser);
        return laser;
    }

    /// <summary>A lane that goes gives its lasers back; they wait hidden for the next lane.</summary>
    public void ReturnLasers(List<LightningEmitter> lasers)
    {
        for (var i = 0; i < lasers.Count; i++)
        {
            if (_lent.Remove(lasers[i]))
                Stow(lasers[i]);
        }
    }

    /// <summary>The round ends: every laser still on a lane comes back before the field goes.</summary>
    public void ReturnAll()
    {
        for (var i = 0; i < _lent.Count; i++)
            Stow(_lent[i]);
        _lent.Clear();
    }

    private void Stow(LightningEmitter laser)
    {
        // A laser that went down with its lane some other way is simply gone.
        if (laser.IsDestroyed || _lasers == null)
            return;
        laser.Stow();
        _lasers.Release(laser.gameObject);
    }
}
