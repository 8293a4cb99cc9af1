namespace AssetGen.Imaging;

public enum BlendMode
{
    /// <summary>Ordinary "source over" compositing.</summary>
    Normal,

    /// <summary>Adds light: colour is summed, coverage is combined like Normal.</summary>
    Add,

    /// <summary>Scales the existing alpha by the source alpha (1 keeps, 0 erases).</summary>
    Mask,
}
