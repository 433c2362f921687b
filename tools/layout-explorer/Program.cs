/*
 * Runs the tool on the console and returns its result as the process exit code.
 */
using Ombrix.LayoutExplorer;

return LayoutExplorerTool.Run(args, Console.Out, Console.Error);
