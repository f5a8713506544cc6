/*
 * Runs Lua code in a separate lua5.4 process and reads the answer from its standard output. The
 * constructor probes the interpreter and cjson once and records the outcome in Problem, which the
 * caller checks before using CompileSchema or Run. The probe, the schema compile and the timed
 * runs go through Execute, which writes a temporary script, runs it and returns the trimmed output
 * with the error text.
 */
using System.Diagnostics;
using System.Globalization;

namespace Bench.NativeModules;

/// <summary>Debian's lua5.4 with the public C modules of the peers folder and the system's lua-cjson.</summary>
public sealed class StockLua
{
    private const string Interpreter = "lua5.4";
    private readonly string? _peers;

    public StockLua(string? peers)
    {
        _peers = peers;
        if (peers == null || !Directory.Exists(peers)) Problem = "the public C modules (shared/peers/lua54) are not on this machine";
        else if (Execute("print(require('cjson') and 'ok')", out _) is not "ok") Problem = "lua5.4 with lua-cjson is needed (apt-get install lua5.4 lua-cjson lua-lpeg)";
    }

    /// <summary>Why the peer cannot run, or null.</summary>
    public string? Problem { get; }

    /// <summary>Compiles a sproto schema with the public parser into a temporary bundle file; null when that fails.</summary>
    public string? CompileSchema(string schema)
    {
        string path = Path.GetTempFileName();
        // Long brackets keep backslashes in the path and schema literal. The script prints ok only
        // after the file is closed, so a failed assert or parse leaves different output.
        string code = $"local f = assert(io.open([[{path}]], 'wb')) f:write(require('sprotoparser').parse([==[{schema}]==])) f:close() print('ok')";
        if (Execute(code, out string errors) == "ok") return path;
        Console.WriteLine($"schema compile failed: {errors.Trim()}");
        File.Delete(path);
        return null;
    }

    public double Run(Workload w, string? bundle, int runs)
    {
        string code = (bundle != null ? $"bundle_path = [[{bundle}]]\n" : "") + Prelude.Stock + w.Body +
            $"\nprint(string.format('%.9f', (function() {Prelude.Runner(runs)} end)()))";
        string output = Execute(code, out string errors);
        return double.TryParse(output, NumberStyles.Float, CultureInfo.InvariantCulture, out double s)
            ? s
            : throw new InvalidOperationException($"{w.Name} under lua5.4 failed: {errors}");
    }

    private string Execute(string code, out string errors)
    {
        string script = Path.GetTempFileName();
        File.WriteAllText(script, code);
        try
        {
            var start = new ProcessStartInfo(Interpreter, script) { RedirectStandardOutput = true, RedirectStandardError = true };
            // The peers folder is searched first; Lua replaces the closing ;; with its default
            // path.
            start.Environment["LUA_CPATH"] = $"{_peers}/?.so;/usr/lib/x86_64-linux-gnu/lua/5.4/?.so;;";
            start.Environment["LUA_PATH"] = $"{_peers}/?.lua;;";
            using var process = Process.Start(start)!;
            // Errors are drained in the background while output is read; otherwise a full error
            // pipe could block both processes.
            var stderr = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            errors = stderr.Result;
            return output;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Empty output is neither ok nor a number, so callers take their failure path.
            errors = e.Message;
            return "";
        }
        finally
        {
            File.Delete(script);
        }
    }
}
