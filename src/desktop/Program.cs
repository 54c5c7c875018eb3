/*
 * Hands the arguments to LaunchCommand and returns its exit code.
 */
using Pello.Desktop;

return new LaunchCommand().Run(args);
