using Downtown.Platform.Core;
using Downtown.Platform.Settings;

namespace Downtown.Progress;

/// <summary>The privacy consent: the panel shows on every start until the player accepts; then the accept actions run at once.</summary>
public sealed class PolicyManager : Component
{
    public SceneObject PolicyPanel { get => Wiring.Part(field, this); set; }

    /// <summary>The privacy policy page.</summary>
    public string url = "";

    /// <summary>What runs once consent is known (the start of the adverts).</summary>
    public SceneEventList OnAcceptPolicy = new();

    /// <summary>Fails, naming the part, when the scene was built without one this component needs.</summary>
    public void CheckWiring() => _ = (object[])[PolicyPanel];

    protected override void OnCreated()
    {
        if (Device.Platform == DevicePlatform.IPhone)
        {
            Owner.SetActive(false);
            return;
        }
        ShowPolicy();
    }

    public void ShowPolicy()
    {
        if (GameSettings.GetInt(SettingsKeys.PrivacyPolicy) == 1)
        {
            OnAcceptPolicy.Run();
            PolicyPanel.SetActive(false);
        }
        else
        {
            PolicyPanel.SetActive(true);
        }
    }

    /// <summary>The link button.</summary>
    public void VisitWebsite() => OutsideLink.Open(url);

    /// <summary>The accept button.</summary>
    public void AcceptOurPrivacyPolicy()
    {
        OnAcceptPolicy.Run();
        GameSettings.SetInt(SettingsKeys.PrivacyPolicy, 1);
        PolicyPanel.SetActive(false);
    }
}
