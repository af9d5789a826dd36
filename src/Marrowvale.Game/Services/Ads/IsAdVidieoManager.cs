namespace Marrowvale.Game.Services;

/// <summary>
/// The platform's switch "vlogo" that shows or hides the video icons, asked at the start of each launch and again
/// every two seconds while the answer is blank.
/// </summary>
public sealed class IsAdVidieoManager : Component
{
    const string SwitchKey = "vlogo";
    const float RetrySeconds = 2;

    static readonly RunLocal<IsAdVidieoManager?> instance = new();

    public static IsAdVidieoManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>Show the video icons.</summary>
    public bool isSwitch = true;

    protected override void OnCreate()
    {
        Instance = this;
        Run.KeepAcrossLoads(Node);
    }

    protected override void OnStart()
    {
        Log.Debug("拉取视频图标数据");
        StartRoutine(FetchSwitch());
    }

    Routine FetchSwitch()
    {
        string answer = Ask();
        while (string.IsNullOrWhiteSpace(answer))
        {
            yield return Wait.RealSeconds(RetrySeconds);
            answer = Ask();
        }
        isSwitch = answer == "1";
        Log.Debug("视频图标开关: " + isSwitch);
    }

    static string Ask()
    {
        // The desktop editor has no platform switches.
        string answer = Framework.GameEnvironment.Current.Publisher.editor
            ? ""
            : CoreManager.Instance?.GetCustomSwitch(SwitchKey) ?? "";
        Log.Debug($"{SwitchKey}: {answer}");
        return answer;
    }
}

/// <summary>Shows its object exactly while the video icons are switched on.</summary>
public sealed class GetAuditSwitch : Component
{
    protected override void OnUpdate()
    {
        bool shown = IsAdVidieoManager.Instance?.isSwitch ?? true;
        // Hiding its own object would stop its own updates, so it shows or hides what it carries.
        for (int i = 0; i < Node.ChildCount; i++)
            if (Node.GetChild(i).ActiveSelf != shown)
                Node.GetChild(i).SetActive(shown);
    }
}

/// <summary>A video base that no screen derives from.</summary>
public class VideoBase : Component
{
    public virtual void VideoBack(bool state) { }
}
