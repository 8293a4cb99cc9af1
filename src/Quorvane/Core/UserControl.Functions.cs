using System.Collections;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Sequences;

namespace Quorvane.Core;

/// <summary>The function registry, the advert relay and the boost-end hook.</summary>
public partial class UserControl
{
    public void InitFunDic(FunType type, GameObject? go, bool active) =>
        m_FunDic[type] = new FunInfo { Type = type, Go = go, Active = active };

    public FunInfo? GetFunDic(FunType type)
    {
        if (m_FunDic.TryGetValue(type, out var info))
            return info;
        Log.Warn($"type:{type}");
        return null;
    }

    /// <summary>An advert result reaches the game one second later, on the frame loop.</summary>
    public void SDKCallbackAD(bool flag)
    {
        m_ADManager.BindReportedResult();
        StartCoroutine(RelayAdvertResult(flag));
    }

    /// <summary>Called when a boost ends; nothing to recompute.</summary>
    public void CalcBuildingsProduce() => Log.Info("CalcBuildingsProduce");

    public string GetUserName() => Account.LoginIdentity.UserName;

    private static IEnumerator RelayAdvertResult(bool flag)
    {
        yield return new WaitForSeconds(1f);
        Links.RaiseCallbackAD(flag);
    }
}
