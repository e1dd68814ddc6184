using System.Text;

namespace Mogurin.Server.Tests;

/// <summary>The requests of the fuzz: valid ones first, then damaged in one or more of many ways, all from one seeded source.</summary>
public static class FuzzBodies
{
    public sealed record FuzzRequest(byte[] Bytes, bool HalfClose, string Describe);

    static readonly string[] Names = ["GAMEPARAM", "GAMEDATA", "n", "objectId", "className", "createdAt", "_method", "_ApplicationId", "__op", "a-b", "x"];
    static readonly string[] Methods = ["POST", "POST", "POST", "PUT", "PUT", "PUT", "GET", "GET", "DELETE", "PATCH", "OPTIONS", "HEAD", "BREW"];
    static readonly string[] Ops = ["Delete", "Increment", "Add", "AddUnique", "Remove", "Batch", "SetOnInsert", "\\ud800", ""];

    /// <summary>A body the game could send: its two text fields, the second a JSON text with kana and escapes.</summary>
    public static string Valid(Random r, int n)
    {
        var data = new StringBuilder("{\\\"menu\\\":[");
        int items = r.Next(0, 40);
        for (int i = 0; i < items; i++) data.Append(i > 0 ? "," : "").Append("{\\\"id\\\":").Append(r.Next(2000)).Append(",\\\"n\\\":\\\"ポム\\\"}");
        data.Append("]}");
        return $$"""{"GAMEPARAM":"{\"coin\":{{n}},\"name\":\"モグリン\"}","GAMEDATA":"{{data}}"}""";
    }

    public static FuzzRequest Request(Random r, IReadOnlyList<string> owned)
    {
        var what = new List<string>();
        string method = Pick(r, Methods);
        string path = Path(r, owned, what);
        byte[] body = Body(r, what);
        bool envelope = r.Next(8) == 0;
        if (envelope)
        {
            body = Encoding.UTF8.GetBytes(Envelope(r, Encoding.UTF8.GetString(body)));
            what.Add("envelope");
        }

        var head = new StringBuilder($"{method} {path} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n");
        if (!envelope) Keys(r, head, what);
        head.Append(Pick(r, ["Content-Type: application/json\r\n", "Content-Type: text/plain\r\n", "", "Content-Type: application/x-www-form-urlencoded\r\n"]));

        bool halfClose = false;
        byte[] framed;
        switch (r.Next(12))
        {
            case 0: // chunked, whole
                framed = Chunked(r, body, broken: false);
                head.Append("Transfer-Encoding: chunked\r\n");
                what.Add("chunked");
                break;
            case 1: // chunked with a broken size or missing end
                framed = Chunked(r, body, broken: true);
                head.Append("Transfer-Encoding: chunked\r\n");
                halfClose = true;
                what.Add("broken chunks");
                break;
            case 2: // says more than it sends
                framed = body;
                head.Append($"Content-Length: {body.Length + r.Next(1, 500)}\r\n");
                halfClose = true;
                what.Add("short body");
                break;
            case 3: // says less than it sends: the rest is a second, garbage request
                framed = body;
                head.Append($"Content-Length: {Math.Max(0, body.Length - r.Next(1, 20))}\r\n");
                what.Add("long body");
                break;
            default:
                framed = body;
                if (body.Length > 0 || r.Next(2) == 0) head.Append($"Content-Length: {body.Length}\r\n");
                break;
        }
        head.Append("\r\n");
        var bytes = Encoding.UTF8.GetBytes(head.ToString()).Concat(framed).ToArray();
        return new FuzzRequest(bytes, halfClose, $"{method} {path} [{string.Join(", ", what)}] {Encoding.UTF8.GetString(body[..Math.Min(120, body.Length)])}");
    }

    static string Path(Random r, IReadOnlyList<string> owned, List<string> what)
    {
        string id = r.Next(4) switch
        {
            0 => "NoSuchObject" + r.Next(100000000).ToString("D8"),
            1 => Pick(r, ["", "%00", "..", "%2e%2e", "a%2Fb", "%FF%FE", "%C3%A9", new string('A', 300), "*", "' OR 1=1 --"]),
            _ => owned[r.Next(owned.Count)],
        };
        string cls = r.Next(10) == 0 ? Pick(r, ["Other", "_User", "gamedata", "%47AMEDATA", "", "A;DROP"]) : "GAMEDATA";
        string prefix = r.Next(10) == 0 ? Pick(r, ["/PARSE/Classes", "/parse//classes", "/parse/classes/", "/parse"]) : "/parse/classes";
        return r.Next(14) switch
        {
            0 => "/parse/batch",
            1 => "/parse/functions/" + id,
            2 => "/health",
            3 => "/api/index.php/getTime?",
            4 or 5 or 6 => $"{prefix}/{cls}",
            _ => $"{prefix}/{cls}/{id}" + (r.Next(20) == 0 ? "?where={}" : ""),
        };
    }

    static void Keys(Random r, StringBuilder head, List<string> what)
    {
        switch (r.Next(10))
        {
            case 0: what.Add("no keys"); return;
            case 1: head.Append($"X-Parse-Application-Id: {ServerFactory.AppId}\r\nX-Parse-REST-API-Key: wrong\r\n"); what.Add("wrong key"); return;
            case 2: head.Append($"X-Parse-Application-Id: {ServerFactory.AppId}\r\nX-Parse-Application-Id: {ServerFactory.AppId}\r\nX-Parse-REST-API-Key: {ServerFactory.RestKey}\r\n"); what.Add("twice"); return;
            case 3: head.Append($"X-Parse-Application-Id: {ServerFactory.AppId}\r\nX-Parse-Javascript-Key: fuzz-js-key\r\n"); what.Add("js key"); return;
            default: head.Append($"X-Parse-Application-Id: {ServerFactory.AppId}\r\nX-Parse-REST-API-Key: {ServerFactory.RestKey}\r\n"); return;
        }
    }

    static string Envelope(Random r, string body)
    {
        string inner = body.TrimStart().StartsWith('{') && body.TrimEnd().EndsWith('}') ? body.Trim()[1..^1] : "\"raw\":1";
        var members = new List<string>();
        if (inner.Length > 0) members.Add(inner);
        if (r.Next(3) > 0) members.Add($"\"_method\":\"{Pick(r, ["GET", "PUT", "DELETE", "get", "put", "POST", "BREW", "G E T", ""])}\"");
        else if (r.Next(4) == 0) members.Add("\"_method\":5");
        members.Add(r.Next(6) == 0 ? "\"_ApplicationId\":5" : $"\"_ApplicationId\":\"{(r.Next(8) == 0 ? "other" : ServerFactory.AppId)}\"");
        members.Add(r.Next(6) == 0 ? "\"_JavaScriptKey\":\"guess\"" : "\"_JavaScriptKey\":\"fuzz-js-key\"");
        members.Add("\"_ClientVersion\":\"js8.7.1\",\"_InstallationId\":\"a-b-c\"");
        if (r.Next(4) == 0) members.Add("\"_SessionToken\":\"r:x\",\"_MasterKey\":\"m\",\"_context\":{\"a\":1},\"_RevocableSession\":\"1\"");
        Shuffle(r, members);
        return "{" + string.Join(",", members) + "}";
    }

    static byte[] Body(Random r, List<string> what)
    {
        string text = r.Next(6) switch
        {
            0 => Valid(r, r.Next(100)),
            1 => "{" + string.Join(",", Enumerable.Range(0, r.Next(0, 24)).Select(i => $"\"f{i}\":{Value(r, 0)}")) + "}",
            2 => "{" + string.Join(",", Enumerable.Range(0, r.Next(1, 5)).Select(_ => $"\"{Pick(r, Names)}\":{Value(r, 0)}")) + "}",
            3 => Pick(r, ["", "null", "[]", "[1,2]", "\"text\"", "42", "{}", "{\"a\":1}{\"b\":2}", "{\"a\":1,}", "{'a':1}", "{\"a\":NaN}"]),
            4 => "{\"o\":" + new string('[', r.Next(30, 120)) + new string(']', r.Next(30, 120)) + "}",
            _ => $"{{\"n\":{{\"__op\":\"{Pick(r, Ops)}\"{(r.Next(2) == 0 ? ",\"amount\":1" : "")}}}}}",
        };
        var bytes = Encoding.UTF8.GetBytes(text).ToList();
        int damage = r.Next(3) == 0 ? 0 : r.Next(1, 4);
        for (int d = 0; d < damage; d++)
        {
            int at = bytes.Count == 0 ? 0 : r.Next(bytes.Count + 1);
            switch (r.Next(9))
            {
                case 0: if (bytes.Count > 0) { bytes[Math.Min(at, bytes.Count - 1)] ^= (byte)(1 << r.Next(8)); what.Add("bit flip"); } break;
                case 1: bytes.Insert(at, (byte)r.Next(0x80, 0x100)); what.Add("stray byte"); break;
                case 2: bytes.InsertRange(at, Pick(r, new byte[][] { [0xC0, 0xAF], [0xE0, 0x80, 0xAF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xE3, 0x81] })); what.Add("bad UTF-8"); break;
                case 3: bytes.InsertRange(at, Encoding.ASCII.GetBytes(Pick(r, ["\\ud800", "\\udc00", "\\udbff\\u0041", "\\u", "\\x41", "\\", "\\ud83d\\ude00"]))); what.Add("escape"); break;
                case 4: if (bytes.Count > 0) { bytes.RemoveRange(at == bytes.Count ? at - 1 : at, 1); what.Add("byte lost"); } break;
                case 5: if (bytes.Count > 1) { bytes = bytes.Take(r.Next(bytes.Count)).ToList(); what.Add("cut"); } break;
                case 6: bytes.Insert(at, (byte)r.Next(0, 0x20)); what.Add("control byte"); break;
                case 7: bytes.InsertRange(at, Encoding.UTF8.GetBytes(Pick(r, ["\"", "{", "}", ",", ":", "[", "]"]))); what.Add("punctuation"); break;
                default: bytes.InsertRange(0, new byte[] { 0xEF, 0xBB, 0xBF }); what.Add("BOM"); break;
            }
        }
        return bytes.ToArray();
    }

    static string Value(Random r, int depth) => r.Next(depth > 2 ? 6 : 9) switch
    {
        0 => "null",
        1 => Pick(r, ["true", "false"]),
        2 => Pick(r, ["0", "-1.5e3", "1e999", "-0", "123456789012345678901234567890", "0.1"]),
        3 => "\"" + Pick(r, ["", "x", "モグリン", "\\\"q\\\"", "\\u00e9", "\\ud83d\\ude00", new string('z', r.Next(0, 3000))]) + "\"",
        4 => "{\"__op\":\"Delete\"}",
        5 => "\"" + new string('w', r.Next(1, 20)) + "\"",
        6 => "[" + string.Join(",", Enumerable.Range(0, r.Next(0, 4)).Select(_ => Value(r, depth + 1))) + "]",
        7 => "{" + string.Join(",", Enumerable.Range(0, r.Next(0, 4)).Select(i => $"\"k{i}\":{Value(r, depth + 1)}")) + "}",
        _ => "{\"__op\":\"" + Pick(r, Ops) + "\"}",
    };

    static byte[] Chunked(Random r, byte[] body, bool broken)
    {
        var output = new List<byte>();
        int at = 0;
        while (at < body.Length)
        {
            int size = Math.Min(body.Length - at, r.Next(1, 4096));
            string sizeText = broken && r.Next(3) == 0 ? Pick(r, ["zz", "-1", "", "ffffffffffffffff", (size + 7).ToString("x")]) : size.ToString("x");
            output.AddRange(Encoding.ASCII.GetBytes(sizeText + "\r\n"));
            output.AddRange(body.AsSpan(at, size).ToArray());
            output.AddRange("\r\n"u8.ToArray());
            at += size;
        }
        if (!broken || r.Next(2) == 0) output.AddRange("0\r\n\r\n"u8.ToArray());
        return output.ToArray();
    }

    static T Pick<T>(Random r, IReadOnlyList<T> items) => items[r.Next(items.Count)];

    static void Shuffle<T>(Random r, List<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = r.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
