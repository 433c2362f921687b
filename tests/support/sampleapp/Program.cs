/*
 * Opens a desktop window whose root screen, Asker, pushes an OK/Back dialog and pushes the next
 * one once that is answered. Main passes DesktopHost a callback that boots SampleStart with Asker
 * as its root.
 */
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;
using KV.SafeStart;
using Ombrix.Vantor.Desktop;

namespace Ombrix.Support.SampleApp;

/// <summary>The sample app in a real window. It asks one question over and over, and prints the answers.</summary>
internal static class Program
{
    private static int Main()
    {
        Reporting.Install();
        return DesktopHost.Run(
            new DesktopOptions("Ombrix sample"), "ombrix-sample",
            engine => AppScenes.Boot(engine, () => new SampleStart { CreateRoot = context => new Asker(context) }));
    }

    private sealed class Asker(ThemeUIActivityContext context) : SampleScreen(context)
    {
        private Task<bool>? m_answer;

        protected override void ActivityUpdate(in AppTime time)
        {
            if (m_answer is { IsCompleted: false })
                return;

            // No task yet means that nothing was asked; backing out is read from a cancelled task,
            // not from a false result.
            Console.WriteLine(m_answer is null ? "asking" : m_answer.IsCanceled ? "back" : "yes");
            m_answer = Push<bool>(TextBoolResultDialog.CreateOKBack(
                ThemeActivityContext, DefaultCreateInfo, "Continue?", "A saved game was found.", "Continue", "Back"));
        }
    }
}
