using Engine.Platform;
using Engine.SceneGraph;

namespace Game.services;

/// <summary>
/// The game-backend client that keeps the bones bought from the service in step with the save: every 30 s, when
/// kept bones were spent, it logs in, reports the spent amount and takes the service's balance back; on request it
/// also asks for bones granted by support, shown at the next scene start. One kept object for the whole run.
/// </summary>
public sealed partial class BackendManager : Behaviour
{
    public const string PATH = "Prefab/Data/BackendManager";

    public const int ID_LENGTH = Data.CUSTOM_ID_LENGTH;
    public const string ID_CHARACTERS = Data.CUSTOM_ID_CHARACTERS;

    /// <summary>Characters per line of a grant message with wide characters, and without.</summary>
    public const int LINE_JP = 10;
    public const int LINE_EN = 20;

    /// <summary>Seconds between two checks.</summary>
    public const float CHECK_SECONDS = 30f;

    /// <summary>New identifiers tried in one check when the service keeps saying they belong to someone else.</summary>
    public const int CREATE_ATTEMPTS = 5;

    public enum eState
    {
        stay = 0,
        access = 1,
        MAX = 2,
    }

    public static BackendManager? instance;

    public Data? data;

    /// <summary>Set in the template: the next successful series of calls also asks for granted bones, once.</summary>
    public bool grant_check;

    public bool _shouldCreateAccount;

    // Never logged: it is the account's only credential.
    public string? _customID;

    public string grant_value = string.Empty;
    public string grant_message = string.Empty;

    /// <summary>True while a grant waits to be shown at the next scene start.</summary>
    public bool grant_popup;

    public eState state = eState.stay;

    /// <summary>Seconds since the last check, counted in frames so that 30 s is exactly 1,800 of them.</summary>
    public float check_time => check_frames / 60f;

    private int check_frames;
    private int create_attempts;
    private bool warned_no_service;

    /// <summary>Makes the client once from its template, keeps it across scene switches and binds the save record.</summary>
    public static BackendManager Init(Data data)
    {
        if (!instance.IsAlive())
        {
            var node = Utils.Load(PATH, null);
            instance = node?.Get<BackendManager>();
            if (instance is null)
            {
                Utils.Log($"BackendManager.Init: '{PATH}' is missing or has no BackendManager; a bare one without a grant check stands for it");
                if (node is not null) Runtime.World.DestroyImmediate(node);
                node = new SceneNode(Runtime.World, "BackendManager");
                instance = node.Add<BackendManager>();
            }
            Runtime.World.Keep(instance.Node);
        }
        instance!.data = data;
        return instance;
    }

    public override void Update() => CheckBackend();

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Every 30 s: logs in when kept bones wait to be reported, no call runs and the bone panel is closed.</summary>
    public void CheckBackend()
    {
        if (++check_frames < (int)(CHECK_SECONDS * 60f)) return;
        check_frames = 0;
        // The bone panel spends bones tap by tap: its balances stay still until it is closed.
        if (data is null || data.GetPendingBone() <= 0 || BonePlus.IsDisplay() || state != eState.stay) return;
        create_attempts = 0;
        Login();
    }

    /// <summary>True when NO identifier is stored (the name says the opposite; callers rely on this meaning).</summary>
    public bool IsCustomeIDCreated() => data?.GetCustomID() is null;

    public string? LoadCustomID() => data?.GetCustomID();

    /// <summary>A new identifier from the secure generator: it is all it takes to log in as the player.</summary>
    public string GenerateCustomID() => Data.CreateCustomID();
}
