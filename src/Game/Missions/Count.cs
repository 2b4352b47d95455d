using Downtown.Platform.Core;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Missions;

/// <summary>The start countdown of a drive: three count images 1.3 s apart, then the go sign with the car controls; then it removes itself.</summary>
public sealed class Count : Component
{
    private const float StepSeconds = 1.3f;

    /// <summary>The stored "mobile" value: 1 shows the touch pads.</summary>
    public int mob;

    public SceneObject? MobilePads;
    public SceneObject? C1;
    public SceneObject? C2;
    public SceneObject? C3;
    public SceneObject? GO;
    public SceneObject? UI_CAR;

    /// <summary>The countdown clock in steps of 1.3 s.</summary>
    public float timer;

    protected override void OnFirstFrame()
    {
        C1?.SetActive(false);
        C2?.SetActive(false);
        C3?.SetActive(false);
        GO?.SetActive(false);
        UI_CAR?.SetActive(false);
        mob = GameSettings.GetInt(SettingsKeys.Mobile);
        MobilePads?.SetActive(mob == 1);
    }

    protected override void OnPhysicsTick()
    {
        timer += GameTime.FixedStep / StepSeconds;
        if (timer > 1f && timer < 2f)
        {
            Show(C1);
        }
        if (timer > 2f && timer < 3f)
        {
            Show(C2);
        }
        if (timer > 3f && timer < 4f)
        {
            Show(C3);
        }
        if (timer > 4f)
        {
            Show(null);
            GO?.SetActive(true);
            UI_CAR?.SetActive(true);
            if (timer > 5f)
            {
                GO?.SetActive(false);
                Destroy();
            }
        }
    }

    // One count image on, the other two off (none with null).
    private void Show(SceneObject? image)
    {
        C1?.SetActive(ReferenceEquals(image, C1));
        C2?.SetActive(ReferenceEquals(image, C2));
        C3?.SetActive(ReferenceEquals(image, C3));
    }
}
