using System.Text.Json.Nodes;
using Engine.Platform;

namespace Game.services;

// The calls to the service and their answers. Only a failed log-in is tried again (by the next check); a spent
// amount is cleared the moment it is sent, because the call carries no request id: sending it again after an
// answer was lost would take the bones off twice, while the next answer brings the balance back in step anyway.
public sealed partial class BackendManager
{
    public const string SUBTRUCT_BONE = "SubtructBone";
    public const string CHECK_GRANT_BONE = "CheckGrantBone";

    /// <summary>Logs in with the stored identifier, or with a new one when none is stored.</summary>
    public void Login()
    {
        var client = Runtime.World.App.Backend;
        if (client is null)
        {
            if (!warned_no_service) Utils.Log("BackendManager.Login: no backend service; spent kept bones stay pending");
            warned_no_service = true;
            state = eState.stay;
            return;
        }
        state = eState.access;
        string? stored = LoadCustomID();
        _shouldCreateAccount = stored is null;
        _customID = stored ?? GenerateCustomID();
        string id = _customID;
        client.Login(id, _shouldCreateAccount, created => OnLogin(id, created), OnLoginFailure);
    }

    private void OnLogin(string id, bool newly_created)
    {
        if (data is null || !ReferenceEquals(_customID, id)) return;
        if (_shouldCreateAccount && !newly_created)
        {
            // The new identifier is someone else's account: never use it, try another.
            if (++create_attempts >= CREATE_ATTEMPTS)
            {
                Utils.Log($"BackendManager: {CREATE_ATTEMPTS} new identifiers were all taken; trying again at a later check");
                _customID = null;
                state = eState.stay;
                return;
            }
            Login();
            return;
        }
        if (newly_created)
        {
            data.SetCustomID(id);
            data.Save();
        }
        int pending = data.GetPendingBone();
        if (pending > 0)
        {
            SubtructBoneBalance(pending);
        }
        else if (grant_check)
        {
            grant_check = false;
            CheckGrantItems();
        }
        else
        {
            state = eState.stay;
        }
    }

    private void OnLoginFailure(string error)
    {
        Utils.Log($"BackendManager: log-in failed ({error}); the next check tries again while bones are pending");
        state = eState.stay;
    }

    /// <summary>Reports <paramref name="value"/> spent kept bones; the pending amount is cleared at once.</summary>
    public void SubtructBoneBalance(int value)
    {
        var client = Runtime.World.App.Backend;
        if (client is null || data is null)
        {
            state = eState.stay;
            return;
        }
        state = eState.access;
        client.ExecuteFunction(SUBTRUCT_BONE, new JsonObject { ["imputAmount"] = value }, true, OnSubtructBone, OnSubtructBoneFailure);
        data.ClearPendingBone();
    }

    private void OnSubtructBone(string result)
    {
        Utils.Log($"BackendManager: {SUBTRUCT_BONE} answered {result}");
        if (data is null || !_TryBalance(SUBTRUCT_BONE, result, out _, out int balance))
        {
            state = eState.stay;
            return;
        }
        _TakeBalance(balance);
        data.Save();
        if (grant_check)
        {
            grant_check = false;
            CheckGrantItems();
            return;
        }
        state = eState.stay;
    }

    private void OnSubtructBoneFailure(string error)
    {
        Utils.Log($"BackendManager: {SUBTRUCT_BONE} failed ({error}); the amount is not sent again");
        state = eState.stay;
    }

    /// <summary>Asks the service for bones granted by support.</summary>
    public void CheckGrantItems()
    {
        var client = Runtime.World.App.Backend;
        if (client is null)
        {
            state = eState.stay;
            return;
        }
        state = eState.access;
        client.ExecuteFunction(CHECK_GRANT_BONE, null, true, OnCheckGrant, OnCheckGrantFailure);
    }

    private void OnCheckGrant(string result)
    {
        state = eState.stay;
        if (data is null || !_TryBalance(CHECK_GRANT_BONE, result, out var answer, out int balance)) return;
        string? bone_value = _Text(answer, "boneValue");
        if (bone_value is null)
        {
            Utils.Log($"BackendManager: {CHECK_GRANT_BONE} answer has no \"boneValue\"; nothing changed");
            return;
        }
        if (bone_value == "empty")
        {
            _TakeBalance(balance);
            data.Save();
            return;
        }
        string? message = _Text(answer, "supportMessage");
        if (!_TryCount(bone_value, out int granted) || message is null)
        {
            Utils.Log($"BackendManager: {CHECK_GRANT_BONE} answer has a bad grant (\"boneValue\" '{bone_value}', message {(message is null ? "missing" : "present")}); nothing changed");
            return;
        }
        _TakeBalance(balance);
        data.SetTotalBone(granted);
        data.Save();
        SetGrantPopUp(bone_value, message);
    }

    private void OnCheckGrantFailure(string error)
    {
        Utils.Log($"BackendManager: {CHECK_GRANT_BONE} failed ({error})");
        state = eState.stay;
    }

    // The service's balance counts only what was sent: spends made while the call ran are still pending.
    private void _TakeBalance(int balance) => data!.SetBuyBone(Math.Max(0, balance - data.GetPendingBone()));

    private static bool _TryBalance(string function, string result, out JsonObject? answer, out int balance)
    {
        balance = 0;
        answer = null;
        try
        {
            answer = JsonNode.Parse(result) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
        }
        if (answer is null)
        {
            Utils.Log($"BackendManager: {function} answer is no JSON object; nothing changed");
            return false;
        }
        string? text = _Text(answer, "virtualCurrency");
        if (text is null || !_TryCount(text, out balance))
        {
            Utils.Log($"BackendManager: {function} answer has no count in \"virtualCurrency\" ('{text}'); nothing changed");
            return false;
        }
        return true;
    }

    // A member as text: the service sends numbers as strings; a plain JSON number is taken as well.
    private static string? _Text(JsonObject? answer, string member)
    {
        if (answer?[member] is not JsonValue value) return null;
        if (value.TryGetValue(out string? text)) return text;
        if (value.TryGetValue(out long number)) return number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return null;
    }

    private static bool _TryCount(string text, out int count) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out count);
}
