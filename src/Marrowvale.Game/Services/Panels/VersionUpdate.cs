namespace Marrowvale.Game.Services.Panels;

/// <summary>
/// What is known of a newer version. Nothing announces one yet: the check runs once per run and raises no answer,
/// so the update panel stays hidden.
/// </summary>
public static class VersionUpdate
{
    public const string DefVersionDesc = "检测到新版本，更多有趣内容等你来更新！";

    static readonly RunLocal<string> current = new(() => "");
    static readonly RunLocal<bool> haveNew = new();
    static readonly RunLocal<string> newest = new(() => "");
    static readonly RunLocal<string> description = new(() => "");
    static readonly RunLocal<string> url = new(() => "about:blank");
    static readonly RunLocal<bool> force = new();
    static readonly RunLocal<bool> checking = new();
    static readonly RunEvent<Action<bool>> checkedEvent = new();

    public static string currVersion
    {
        get => current.Value;
        set => current.Value = value;
    }

    public static bool haveNewVersion
    {
        get => haveNew.Value;
        set => haveNew.Value = value;
    }

    public static string newVersion
    {
        get => newest.Value;
        set => newest.Value = value;
    }

    public static string newVersionDesc
    {
        get => description.Value;
        set => description.Value = value;
    }

    public static string newVersionUrl
    {
        get => url.Value;
        set => url.Value = value;
    }

    public static bool forceUpdate
    {
        get => force.Value;
        set => force.Value = value;
    }

    public static bool isChecking => checking.Value;

    public static event Action<bool> onVersionChecked
    {
        add => checkedEvent.Add(value);
        remove => checkedEvent.Remove(value);
    }

    /// <summary>Once per run; later calls change nothing.</summary>
    public static void CheckVersionUpdate()
    {
        if (checking.Value)
            return;
        checking.Value = true;
        newVersionUrl = currVersion;
    }

    /// <summary>Tells the listeners what a version check found.</summary>
    public static void RaiseVersionChecked(bool state) => checkedEvent.Handlers?.Invoke(state);
}
