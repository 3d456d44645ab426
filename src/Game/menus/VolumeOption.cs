using System.Globalization;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// One volume group of the sound tab: an eleven-step volume shown as 0 to 100, minus and plus, and an
/// on/off toggle. It drives the level of its own mixer and keeps its step and audible state in the store.
/// </summary>
public sealed class VolumeOption : Component
{
    /// <summary>The exposed level every group's mixer has.</summary>
    public const string VolumeParameter = "musicVol";

    /// <summary>Decibels by step; below step 1 the scale drops straight to silence.</summary>
    public static readonly float[] volumes = [-80, -36, -32, -28, -24, -20, -16, -12, -8, -4, 0];

    public const float Silence = -80;
    private const int MaxStep = 10;

    public AudioMixer audioMixer = null!;
    public string playerPrefName = "";
    public OptionManager optionManager = null!;
    public Image img = null!;
    public Text text = null!;
    public Sprite? spriteCheck, spriteUncheck;

    public bool _enable;
    public float volumeValue = MaxStep;
    public bool isAwake;
    public float saveVolume = MaxStep;
    public int saveMute = 1;

    /// <summary>Audible unless "Mute" + the name holds 0.</summary>
    public bool enable
    {
        get
        {
            var key = SaveKeys.Mute(playerPrefName);
            return !runtime.prefs.HasKey(key) || runtime.prefs.GetInt(key) != 0;
        }
    }

    public bool isInit() => isAwake;

    public void AwakeAction()
    {
        if (!runtime.prefs.HasKey(playerPrefName))
        {
            runtime.prefs.SetFloat(playerPrefName, volumeValue);
            UpdateText();
        }
        SetMuteAction();
        if (!enable) SetVolumeAction();
        isAwake = true;
    }

    public void SetVolumeAction()
    {
        volumeValue = StoredStep();
        if (enable) audioMixer.SetFloat(VolumeParameter, Decibels(volumeValue));
        UpdateText();
    }

    public void SetMuteAction()
    {
        if (enable)
        {
            _enable = true;
            SetVolumeAction();
        }
        else
        {
            _enable = false;
            audioMixer.SetFloat(VolumeParameter, Silence);
        }
        Enable();
    }

    public void UpdateAudioSourcePreset()
    {
        if (isAwake)
        {
            audioMixer.SetFloat(VolumeParameter, Decibels(volumeValue));
            runtime.prefs.SetFloat(playerPrefName, volumeValue);
            UpdateText();
            if (!enable) UnMute();
        }
        UpdateText();
    }

    public void UnMute()
    {
        runtime.prefs.SetInt(SaveKeys.Mute(playerPrefName), 1);
        SetMuteAction();
    }

    /// <summary>The on/off toggle.</summary>
    public void ClickAction()
    {
        if (enable)
        {
            optionManager.PlayCancelSound();
            runtime.prefs.SetInt(SaveKeys.Mute(playerPrefName), 0);
            SetMuteAction();
        }
        else
        {
            optionManager.PlayValidateSound();
            UnMute();
        }
    }

    public void Enable() => img.sprite = enable ? spriteCheck : spriteUncheck;

    public void SetFloat(float value)
    {
        runtime.prefs.SetFloat(playerPrefName, value);
        volumeValue = value;
        UpdateText();
    }

    public void UpdateText() => text.text = (volumeValue * 10).ToString("0", CultureInfo.InvariantCulture);

    public void MinusButton()
    {
        if (volumeValue <= 0) return;
        optionManager.PlayCancelSound();
        volumeValue -= 1;
        UpdateAudioSourcePreset();
    }

    public void PlusButton()
    {
        if (volumeValue >= MaxStep) return;
        optionManager.PlayValidateSound();
        volumeValue += 1;
        UpdateAudioSourcePreset();
    }

    public void Save()
    {
        saveVolume = StoredStep();
        saveMute = enable ? 1 : 0;
    }

    public void Load()
    {
        runtime.prefs.SetFloat(playerPrefName, saveVolume);
        runtime.prefs.SetInt(SaveKeys.Mute(playerPrefName), saveMute);
    }

    /// <summary>A damaged store may hold any number: it is read as a whole step from 0 to 10 (no number at all as 10).</summary>
    private float StoredStep()
    {
        var stored = runtime.prefs.GetFloat(playerPrefName);
        return float.IsNaN(stored) ? MaxStep : MathF.Truncate(Math.Clamp(stored, 0, MaxStep));
    }

    private static float Decibels(float step) => volumes[Math.Clamp((int)step, 0, MaxStep)];
}
