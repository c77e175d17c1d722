namespace Game.core;

public sealed partial class Sound
{
    /// <summary>Which volume a source follows; also the index of the player's two sources.</summary>
    public enum Type
    {
        BGM = 0,
        SE = 1,
        MAX = 2,
    }

    /// <summary>The music pieces; each clip is "Sound/bgm_" + the lower-case name. Screens pick theirs by their
    /// <see cref="Field.Type"/> number, so only the numbers named here have music.</summary>
    public enum BgmType
    {
        Store_0 = 0,
        Store_1 = 1,
        Store_2 = 2,
        Store_3 = 3,
        Store_4 = 4,
        Field_0 = 5,
        Field_7 = 6,
        Field_8 = 7,
        Field_9 = 8,
        Field_10 = 9,
        Villa_0 = 10,
        Loading = 11,
        puzzle_play = 12,
        Dig = 13,
        Field_11 = 14,
        Max = 15,
    }

    /// <summary>The effects; each clip is "Sound/se_" + the lower-case name.</summary>
    public enum SeType
    {
        Click = 0,
        Cancel = 1,
        Coin = 2,
        Coin_Arrival = 3,
        Character_Touch = 4,
        Carry = 5,
        Plate = 6,
        Engine = 7,
        Brake = 8,
        SignBoard = 9,
        Bike = 10,
        Speech = 11,
        FootStep = 12,
        Beep = 13,
        Plus = 14,
        Shower = 15,
        Shake = 16,
        Snore = 17,
        Eat = 18,
        Storage = 19,
        Harvest = 20,
        Chime = 21,
        Swing = 22,
        Mission_Pickup = 23,
        Mission_Complete = 24,
        Cat = 25,
        CatchFood = 26,
        Crepe = 27,
        FieldOpen = 28,
        FieldClose = 29,
        PopUp = 30,
        SwingUp = 31,
        Unlock = 32,
        OpenKey = 33,
        ChangeFloor = 34,
        AutoDoor = 35,
        Trash = 36,
        Gift = 37,
        Check = 38,
        Dog = 39,
        Impact = 40,
        Confirm = 41,
        Confirm2 = 42,
        Smoke = 43,
        Door = 44,
        Bath = 45,
        Ripples = 46,
        Whistle_1 = 47,
        Whistle_2 = 48,
        Digging = 49,
        Max = 50,
    }
}
