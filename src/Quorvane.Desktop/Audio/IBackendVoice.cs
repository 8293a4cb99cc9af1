namespace Quorvane.Desktop.Audio;

/// <summary>A voice the backend advances each frame until it reports that it is over.</summary>
internal interface IBackendVoice
{
    /// <returns>False once the voice has finished or was stopped; the backend then lets it go.</returns>
    bool Advance(float seconds);

    void Release();
}
