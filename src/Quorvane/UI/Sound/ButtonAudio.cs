/*
 * Plays a clip for each of three pointer events on one source. Start fetches that source, and the
 * three handlers pass their clip to playSound, which is also open to other callers.
 */
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Events;

namespace Quorvane.UI.Sound;

/// <summary>A control with its own enter, click and exit sounds on its own source, outside the game's volume settings.</summary>
public sealed class ButtonAudio : Behaviour, IPointerEnterHandler, IPointerClickHandler, IPointerExitHandler
{
    public AudioClip? ButtonClickSound;
    public AudioClip? ButtonEnterSound;
    public AudioClip? ButtonExitSound;

    public AudioSource? localAudio;

    public override void Start()
    {
        // This overwrites any source assigned to the field earlier, even with null, and playSound
        // then stays silent.
        localAudio = GetComponent<AudioSource>();
        if (localAudio == null)
            Log.Warn("No AudioSource on ButtonAudio");
    }

    public void OnPointerEnter(PointerEventData eventData) => playSound(ButtonEnterSound);

    public void OnPointerExit(PointerEventData eventData) => playSound(ButtonExitSound);

    public void OnPointerClick(PointerEventData eventData) => playSound(ButtonClickSound);

    public void playSound(AudioClip? clip)
    {
        // An unset clip means no sound for that event, and the sound already playing goes on.
        if (clip == null || localAudio == null || !localAudio.isActiveAndEnabled)
            return;
        // All three events share this source, so a click replaces the enter sound.
        localAudio.clip = clip;
        localAudio.Play();
    }
}
