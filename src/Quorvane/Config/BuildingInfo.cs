using Quorvane.Core;
using Quorvane.Core.Text;
using Quorvane.Engine;
using Quorvane.Engine.Content;

namespace Quorvane.Config;

/// <summary>One ball kind: its prices, its production cycle and what a shattered ball pays.</summary>
public sealed partial class BuildingInfo
{
    private const int CraftingCostAccelerator = 3030;
    private const int CraftingSpeedAccelerator = 3000;

    // The game whose accelerators the prices and cycle read.
    private readonly GameSession _session;

    public BuildingInfo(GameSession session) => _session = session;

    public int ID;

    /// <summary>Base price of one produced ball: crystals for the first kind, balls of the previous kind otherwise.</summary>
    public double ProduceNum;

    /// <summary>Price to unlock the kind, in the same currency.</summary>
    public double UnlockNum;

    /// <summary>Base length of one production cycle in seconds.</summary>
    public double CraftingSpeed;

    /// <summary>Base crystals paid by one shattered ball.</summary>
    public double CraftingNum;

    /// <summary>The kind's picture in the production list, and its price and booster icon.</summary>
    public Sprite? Icon_n;

    /// <summary>The greyed picture of the statistics panel.</summary>
    public Sprite? Icon_d;

    /// <summary>The picture of the unlock card.</summary>
    public Sprite? Icon_p;

    public List<string> Name = new();

    public void InitName(string str) => Name = LanguageText.Split(str);

    public string GetName() => GameText.Localised(Name);

    /// <summary>The price of one ball after the cost accelerator.</summary>
    public double GetProduceNum() => ProduceNum / CurrentBonus(CraftingCostAccelerator);

    /// <summary>The cycle length after the speed accelerator.</summary>
    public double GetCraftingSpeed() => CraftingSpeed / CurrentBonus(CraftingSpeedAccelerator);

    public void SetProduceNum(double v) => ProduceNum = v;

    public void SetCraftingSpeed(double v) => CraftingSpeed = v;

    public void SetCraftingNum(double v) => CraftingNum = v;

    private double CurrentBonus(int acceleratorId)
    {
        if (_session.Config == null)
            return 1;
        return _session.Config.m_AcceleratorsConfig.GetCurrentBonus(acceleratorId);
    }
}
