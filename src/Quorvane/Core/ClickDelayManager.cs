using Quorvane.Engine.Diagnostics;

namespace Quorvane.Core;

/// <summary>Per-key click rate limiter, counted down once per tick.</summary>
public sealed class ClickDelayManager
{
    public const string TooFrequentText = "操作过于频繁请稍后再试！";

    public readonly OrderedDictionary<string, ButtonInfo> m_Dic = new(StringComparer.Ordinal);

    // Reused every tick so the countdown does not allocate.
    public readonly List<string> otherStus = new();

    /// <summary>True when the key is blocked (the refusal is shown); otherwise blocks it for timer ticks and returns false.</summary>
    public bool Check(string name, int timer)
    {
        if (m_Dic.ContainsKey(name))
        {
            UserControl.Links.RaiseShowInformationError(TooFrequentText);
            return true;
        }
        Add(name, timer);
        return false;
    }

    public void Add(string name, int timer)
    {
        if (!m_Dic.TryAdd(name, new ButtonInfo { timer = timer }))
            Log.Warn($"name:{name}");
    }

    public void Update()
    {
        otherStus.Clear();
        foreach (var (key, info) in m_Dic)
        {
            info.timer--;
            if (info.timer <= 0)
                otherStus.Add(key);
        }
        foreach (var key in otherStus)
            m_Dic.Remove(key);
    }
}
