/*
 * Measures what one sound quiz costs in CPU by playing it through scripts, with no window. Each
 * round builds a new HeadlessHost, changes its settings before the game starts, then plays an
 * intro script that is not measured. The generated quiz script follows, and the differences in
 * thread CPU time and frame count around it make up the round's printed line. Both scripts go
 * through Play, which steps the host until the script ends. The first round that fails ends the
 * benchmark with exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Velloran.Platform.Hosting;
using Velloran.StandIns.Hosting;

namespace Velloran.Desktop;

/// <summary>
/// The headless half of the benchmark (<c>--headless --bench N</c>): a whole 20-question sound
/// quiz played on the headless host's manual clock, N times; prints the main thread's CPU per quiz.
/// </summary>
internal static class HeadlessQuizBench
{
    private const int Questions = 20;
    private const string Question = "Canvas/Screens/SoundQuizScreen/Question/Option1";

    public static int Run(int rounds)
    {
        var best = double.MaxValue;
        var total = 0.0;
        // The requested number is divided by 100, dropping the remainder, and held to 1 to 8
        // rounds: 50 gives 1, 250 gives 2 and 5000 gives 8.
        rounds = Math.Clamp(rounds / 100, 1, 8);
        for (var round = 0; round < rounds; round++)
        {
            using var host = new HeadlessHost();
            // The quiz alone: no rating prompt and no full-screen advert between questions.
            host.Services.RemoteConfig.ServiceSide["level_show_rate"] = "0";
            host.Services.RemoteConfig.ServiceSide["inter_ad_on_off"] = "false";
            GameSetup.LoadingDuration = 0.1f;
            GameSetup.Start(host.Engine);
            var intro = ScriptRunner.Parse(IntroScript, Environment.CurrentDirectory);
            if (!Play(host, intro))
            {
                return 1;
            }

            var quiz = ScriptRunner.Parse(QuizScript(), Environment.CurrentDirectory);
            // Read after the intro and the parsing, so neither counts towards the quiz.
            var started = ThreadCpuMs();
            var frames = host.Engine.Clock.FrameCount;
            // A script can run to its end without the quiz being over, so the result screen must
            // also be active.
            if (!Play(host, quiz) || host.Engine.Scenes.Find("Canvas/Screens/ResultScreen") is not { ActiveInHierarchy: true })
            {
                Console.Error.WriteLine("The headless quiz did not reach the result screen.");
                return 1;
            }

            var cpu = ThreadCpuMs() - started;
            best = Math.Min(best, cpu);
            total += cpu;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"BENCH phase=quiz round={round + 1} questions={Questions} frames={host.Engine.Clock.FrameCount - frames} cpu_ms={cpu:F1}"));
        }

        return 0;
    }

    private static bool Play(HeadlessHost host, ScriptRunner script)
    {
        // The cap ends a script that never finishes; it then has no failure to print, and the last
        // return gives false.
        for (var i = 0; i < 100_000 && !script.IsDone; i++)
        {
            host.RunScriptFrame(script);
        }

        if (script.Failure is not null)
        {
            Console.Error.WriteLine("The headless quiz failed at " + script.Failure);
            return false;
        }

        return script.IsDone;
    }

    private static readonly string IntroScript = IntroSteps.Pages + "wait 0.5\n";

    private static string QuizScript()
    {
        var text = new StringBuilder("click Canvas/Screens/HomeScreen/QuizPanel/Viewport/Content/SoundQuizButton\nwait 0.8\n");
        text.Append("click Canvas/Popups/DifficultySelectPopup/Panel/HardButton\n");
        for (var i = 0; i < Questions; i++)
        {
            // The next question as soon as its options take clicks.
            text.Append(CultureInfo.InvariantCulture, $"await {Question} 10\nclick {Question}\n");
        }

        return text.ToString();
    }

    private static double ThreadCpuMs() => BenchRun.ThreadCpuMs();
}
