using Quorvane.Engine.Storage;

namespace Quorvane.Core.Storage;

/// <summary>A write that failed, in the player's words: what to do about it depends on the reason and the folder.</summary>
public static class SaveProblemText
{
    public static string Reason(StoreFailureKind kind) => kind switch
    {
        StoreFailureKind.DiskFull => "磁盘空间已满",
        StoreFailureKind.ReadOnly => "磁盘或文件夹为只读",
        StoreFailureKind.NoPermission => "没有写入权限",
        _ => "写入出错",
    };

    /// <summary>"文件夹 … （原因）", the detail of the system for the failures that have no name.</summary>
    public static string Where(StoreWriteProblem problem) =>
        "文件夹 " + problem.Folder + "（" + Reason(problem.Kind) + (problem.Kind == StoreFailureKind.Other ? "：" + problem.Detail : "") + "）";

    /// <summary>The lasting tip while the store cannot write.</summary>
    public static string Tip(StoreWriteProblem problem) =>
        "进度无法写入" + Where(problem) + "。\n游戏照常进行并会自动重试，写入成功后此提示消失。";
}
