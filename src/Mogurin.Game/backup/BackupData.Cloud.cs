using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The cloud copy of the save, for a device change: <see cref="saveCLST"/> uploads both records to an object of
/// class "GAMEDATA" and keeps its id under "OBJECT_ID"; <see cref="loadCLST"/> fetches an object by its transfer
/// code and, once it has been checked, makes it this phone's save. Requests run off the frame loop; their answers are
/// taken in by <see cref="pollCLST"/>, once per frame, on the main thread, and only then change the game.
/// </summary>
public static partial class BackupData
{
    /// <summary>The latest upload and download, each with its own result; null before the first.</summary>
    public static CloudOperation upload, download;
    /// <summary>Failed uploads in a row, and when (<see cref="Time.unscaledTime"/>) the next try is due.</summary>
    public static int uploadFailures;
    public static float uploadRetryAt;
    /// <summary>What the cloud holds of this phone since the last upload or download (a digest of id and texts).</summary>
    private static string cloudDigest;

    /// <summary>After this many failed uploads in a row the popup says it is waiting for the server.</summary>
    public const int FAILURES_BEFORE_NOTICE = 3;
    public const float RETRY_FIRST_SECONDS = 2, RETRY_MAX_SECONDS = 30;

    [ResetsStatics]
    public static void resetCloudStatics()
    {
        upload = null;
        download = null;
        uploadFailures = 0;
        uploadRetryAt = 0;
        cloudDigest = null;
    }

    /// <summary>Uploads both records: over this phone's object when it has one, else to a new object.</summary>
    public static void saveCLST()
    {
        ObjectId = getObjectID();
        if (ObjectId.Length > 0 && !TransferCode.isId(ObjectId)) ObjectId = "";
        string paramText = Json.ToJson(param), dataText = Json.ToJson(data);
        var op = new CloudOperation(isUpload: true) { objectId = ObjectId, body = uploadBody(paramText, dataText) };
        op.digest = digest(paramText, dataText);
        CLSNerror = false;
        CLSTsuccess = false;
        op.call = ObjectId.Length > 0 ? CloudClient.update(CLSM_CLASS, ObjectId, op.body) : CloudClient.create(CLSM_CLASS, op.body);
        upload = op;
        if (op.call == null) uploadFailed(op, "no web client");
    }

    /// <summary>Fetches the object of the typed transfer code. A code that cannot be an id fails at once, unsent.</summary>
    public static void loadCLST(string code)
    {
        CLSNerror = false;
        CLSTsuccess = false;
        var op = new CloudOperation(isUpload: false);
        download = op;
        if (!TransferCode.tryRead(code, out var id))
        {
            fail(op, "not a transfer code");
            return;
        }
        op.objectId = id;
        op.call = CloudClient.fetch(CLSM_CLASS, id);
        if (op.call == null) fail(op, "no web client");
    }

    /// <summary>Takes in finished requests; the popup calls it once per frame.</summary>
    public static void pollCLST()
    {
        pollUpload();
        pollDownload();
    }

    /// <summary>Whether a failed upload may be tried again now (the pause grows: 2 s, 4 s, … up to 30 s).</summary>
    public static bool uploadRetryDue => upload is { failed: true } && Time.unscaledTime >= uploadRetryAt;

    /// <summary>The cloud holds exactly the current progress under the stored id, so there is nothing to upload.</summary>
    public static bool cloudIsCurrent()
    {
        string id = getObjectID();
        return cloudDigest != null && id.Length > 0 && cloudDigest == digestOf(id, Json.ToJson(param), Json.ToJson(data));
    }

    private static void pollUpload()
    {
        var op = upload;
        if (op is not { running: true } || !op.call.isDone) return;
        var call = op.call;
        if (!call.isError)
        {
            string id = op.objectId.Length > 0 ? op.objectId : createdId(call.text);
            if (id == null) { uploadFailed(op, "the store named no id"); return; }
            App.Store.SetString(OBJECT_ID, id);
            App.Store.Save();
            ObjectId = id;
            cloudDigest = id + op.digest;
            uploadFailures = 0;
            op.objectId = id;
            op.state = CloudState.Succeeded;
            CLSTsuccess = true;
            return;
        }
        if (call.responseCode == 404 && op.objectId.Length > 0)
        {
            // The server does not know this phone's object (it lost it, or it is another server): a new one.
            Debug.Log("Cloud: the stored object is unknown to the server; creating a new one");
            App.Store.DeleteKey(OBJECT_ID);
            App.Store.Save();
            ObjectId = "";
            op.objectId = "";
            op.call = CloudClient.create(CLSM_CLASS, op.body);
            if (op.call == null) uploadFailed(op, "no web client");
            return;
        }
        uploadFailed(op, call.error);
    }

    private static void uploadFailed(CloudOperation op, string why)
    {
        uploadFailures++;
        float pause = Math.Min(RETRY_MAX_SECONDS, RETRY_FIRST_SECONDS * MathF.Pow(2, Math.Min(uploadFailures - 1, 8)));
        uploadRetryAt = Time.unscaledTime + pause;
        fail(op, why);
    }

    private static void pollDownload()
    {
        var op = download;
        if (op is not { running: true } || !op.call.isDone) return;
        if (op.call.isError) { fail(op, op.call.error); return; }
        var save = CloudSave.read(op.call.text, op.objectId, out var problem);
        if (save == null) { fail(op, problem); return; }
        replaceWith(save);
        op.state = CloudState.Succeeded;
        CLSTsuccess = true;
    }

    /// <summary>The checked download becomes the save: in memory, and its id and both texts in one commit.</summary>
    private static void replaceWith(CloudSave save)
    {
        string paramText = Json.ToJson(save.param), dataText = Json.ToJson(save.data);
        param = save.param;
        data = save.data;
        ObjectId = save.objectId;
        App.Store.SetString(OBJECT_ID, save.objectId);
        App.Store.SetString(PREFS_PARAM, paramText);
        App.Store.SetString(PREFS_DATA, dataText);
        App.Store.Save();
        cloudDigest = save.objectId + digest(paramText, dataText);
        // Counts kept from the old save.
        SetMenu.done = false;
        NandemoStatus.done = false;
        MenuStatus.dirtyBonus = true;
        // An upload of the old save must not follow the new one into the cloud.
        upload = null;
        uploadFailures = 0;
    }

    private static void fail(CloudOperation op, string why)
    {
        op.problem = why ?? "failed";
        op.state = CloudState.Failed;
        CLSNerror = true;
        Debug.Log("Cloud " + (op.isUpload ? "upload" : "download") + " failed: " + op.problem);
    }

    private static string createdId(string reply)
    {
        try
        {
            using var doc = JsonDocument.Parse(reply);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("objectId", out var id)
                   && id.ValueKind == JsonValueKind.String && TransferCode.isId(id.GetString()) ? id.GetString() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string uploadBody(string paramText, string dataText)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(dataText.Length + paramText.Length + 64);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString(PREFS_PARAM, paramText);
            w.WriteString(PREFS_DATA, dataText);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static string digest(string paramText, string dataText) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(paramText + "\n" + dataText)));

    private static string digestOf(string id, string paramText, string dataText) => id + digest(paramText, dataText);
}
