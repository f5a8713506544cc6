/*
 * Fixes each login method's number explicitly, so reordering the members cannot change their
 * values.
 */
namespace ClientInfo;

public enum LoginMethod
{
    Dev = 0,
    WeChat = 1,
    TiShen = 2,
}
