/*
 * Hands the arguments and environment to the standalone host; its result becomes the exit code.
 */
using Backend;
using Backend.Standalone;

return await StandaloneHost.RunAsync(args, Environment.GetEnvironmentVariables());
