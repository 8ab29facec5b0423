namespace KVAsynNet;

/// <summary>The numbers of the game-server protocol. The client itself acts only on the first three commands.</summary>
public static class Def
{
    public const ushort MDM_KN_COMMAND = 0;
    public const ushort SUB_KN_DETECT_SOCKET = 1;
    public const ushort TCP_BROAD_CAST = 2;

    public const ushort TCP_REQUEST_CLIENT = 2;
    public const ushort TCP_DATA_MAIN_CMD = 10;
    public const ushort TCP_DATA_SUB_CMD = 11;
    public const ushort MDM_KN_BIGDATA = 1002;
    public const ushort SUB_KN_BIGDATA_BEGIN = 65534;
    public const ushort SUB_KN_BIGDATA_FINISH = 65535;
    public const ushort MDM_KN_NOTICE = 2000;
    public const ushort SUB_KN_NOTICE_ONETIME = 2001;
    public const ushort SUB_KN_NOTICE_CIRCLE = 2002;
    public const ushort SUB_KN_NOTICE_CIRCLE_CLEAR = 2003;
    public const ushort MDM_KICK_OUT = 3000;
    public const ushort MDM_RECHARGE_SUCCUSS_PUSH = 3100;
    public const ushort MAIN_PROPEL = 999;
    public const ushort RET_SUB_PROPEL_LIANGCAO = 9999;

    public const byte SOCKET_VER = 0x66;

    /// <summary>The longest packet that is received, and the longest payload that is sent.</summary>
    public const int SOCKET_BUFFER = 81920;

    public const int HEAD_SIZE = 16;
    public const byte COMPRESSTYPE_NONE = 0;
    public const byte COMPRESSTYPE_ZIP = 1;
}
