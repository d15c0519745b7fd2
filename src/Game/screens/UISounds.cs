using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Game.Flow;

namespace Brawler.Game.Screens;

/// <summary>
/// The short sounds of a screen's controls: a click for any button, the coin and unlock chimes of
/// a purchase, and the refusal of a locked boss or a short purse. Quiet while the sound switch is off.
/// </summary>
public sealed class UISounds : Component
{
    public static UISounds? share;

    public AudioSource? audioSource;
    public AudioClip? click, coin, unlock, locked;

    public static void ResetForBoot() => share = null;

    /// <summary>The click of the screen's sounds, if the screen has them; for button listeners.</summary>
    public static void Click() => share?.Play(share.click);

    public void PlayCoin() => Play(coin);
    public void PlayUnlock() => Play(unlock);
    public void PlayLocked() => Play(locked);

    protected override void OnCreate()
    {
        share = this;
        audioSource ??= GetComponent<AudioSource>();
    }

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    private void Play(AudioClip? clip)
    {
        if (!GameSetting.isSound || audioSource is null || clip is null) return;
        audioSource.PlayOneShot(clip);
    }
}
