// Passes the arguments and console writers to the launcher, whose result becomes the process's
// exit code.
return Marrowvale.Desktop.Launch.Launcher.Run(args, Console.Out, Console.Error);
