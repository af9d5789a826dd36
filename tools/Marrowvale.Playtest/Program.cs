/*
 * Hands the command-line arguments to DevCommand.Run and returns its result as the process exit
 * code.
 */
using Marrowvale.Playtest;

return DevCommand.Run(args);
