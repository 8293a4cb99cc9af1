using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;

namespace Quorvane.Core.Storage;

/// <summary>Reads and writes the progress records in the preference store.</summary>
public static class ToolsJson
{
    /// <summary>
    /// The record stored under key, or null when the key is absent or empty, its text cannot be read,
    /// or it names none of the record's members.
    /// An unreadable text is kept aside before returning, so the fresh save that follows cannot destroy it.
    /// </summary>
    public static T? LoadJsonFile<T>(string key) where T : class
    {
        var text = PlayerPrefs.GetString(key, "");
        if (string.IsNullOrEmpty(text))
            return null;
        T record;
        try
        {
            record = StoredRecord.Decode<T>(text);
        }
        catch (Exception e)
        {
            Log.Error($"Player Data Load Error:{e.Message}");
            KeepAside(key, text);
            return null;
        }
        if (!StoredRecord.NamesAnyMember<T>(text))
        {
            Log.Error($"Player Data Load Error:{key} names none of the members of {typeof(T).Name}");
            KeepAside(key, text);
            return null;
        }
        return record;
    }

    /// <summary>Stores data under key in its stored form. A record that cannot be encoded leaves the previous text in place.</summary>
    public static void SaveJsonFile<T>(T data, string key)
    {
        ReadOnlySpan<byte> utf8;
        try
        {
            utf8 = StoredRecord.EncodeUtf8(data);
        }
        catch (Exception e)
        {
            Log.Error($"Player Data Save Error:{key},{e.Message}");
            return;
        }
        PlayerPrefs.SetUtf8(key, utf8);
    }

    /// <summary>
    /// The stored form of data, or null (logged) when it cannot be encoded. For a text made when the
    /// store writes (<see cref="PlayerPrefs.SetStringLater"/>), so a failure keeps the previous text.
    /// </summary>
    public static string? TryEncode<T>(T data, string key)
    {
        try
        {
            return StoredRecord.Encode(data);
        }
        catch (Exception e)
        {
            Log.Error($"Player Data Save Error:{key},{e.Message}");
            return null;
        }
    }

    /// <summary>Decodes a text (a server reply) strictly; null on any fault.</summary>
    public static T? JsonDecode<T>(string str) where T : class
    {
        if (string.IsNullOrEmpty(str))
            return null;
        try
        {
            return StoredRecord.Decode<T>(str);
        }
        catch (Exception e)
        {
            Log.Error($"TryDeserialize Error:{e.Message}");
            return null;
        }
    }

    /// <summary>Readies the records' readers and writers on a worker thread (see <see cref="StoredRecord.WarmUpInBackground"/>); the host calls it first thing.</summary>
    public static void WarmUpInBackground() => StoredRecord.WarmUpInBackground();

    /// <summary>The stored form of data, as SaveJsonFile would write it (also used for diagnostics).</summary>
    public static string JsonEncode<T>(T data) => StoredRecord.Encode(data);

    // The store moves the text out of the way (the file store renames the file); a store that keeps
    // no copies would let the fresh save overwrite it, so that case is logged with the text itself.
    private static void KeepAside(string key, string text)
    {
        if (PlayerPrefs.KeepAside(key) == null)
            Log.Error($"Player Data kept only here:{key}>{text}<");
    }
}
