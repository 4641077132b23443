/*
 * Runs ServiceMain on the process's arguments, environment and console streams.
 */
using Quorvex.Server;

return await ServiceMain.RunAsync(args, ServiceSettings.ProcessEnvironment(), Console.In, Console.Out, Console.Error);
