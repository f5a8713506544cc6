-- The channel SDK as the game sees it: one callback for every result, the account, role reports and payments.
-- Payloads of sign-in results carry a token: they are never logged.
local json = require('rapidjson')
local Event = require('Common.Event')
local Utils = require('Common.Utils.Utils')

local SDKManager = SDKSpace.SDKManager

local Channel = { user = nil, ready = false }

local pendingOrders = {}

local function onEvent(name, payload)
    Utils.Log('channel event ' .. name)
    if name == 'init_success' then
        Channel.ready = true
    elseif name == 'init_failed' then
        Channel.ready = false
    elseif name == 'login_success' or name == 'switch_account_success' then
        local ok, user = pcall(json.decode, payload)
        if ok and type(user) == 'table' and user.uid then
            Channel.user = { uid = tostring(user.uid), name = tostring(user.userName or user.uid) }
        else
            Utils.LogError('the channel answered sign-in with an unreadable user')
            name = 'login_failed'
            payload = '{"errMsg":"unreadable user"}'
        end
    elseif name == 'logout_success' then
        Channel.user = nil
    elseif name == 'pay_success' or name == 'pay_failed' or name == 'pay_cancel' then
        local order = pendingOrders[payload]
        pendingOrders[payload] = nil
        Event.Fire('channel_' .. name, order)
        return
    end
    Event.Fire('channel_' .. name, payload)
end

function Channel.Init()
    return SDKManager.QuickInitialize(onEvent)
end

function Channel.Login()
    return SDKManager.QuickLogin()
end

-- Signs out of the channel; false when the channel refused, and the account is then forgotten here.
function Channel.Logout()
    if SDKManager.QuickLogout() then return true end
    SDKManager.QuickInvalidateUser()
    Channel.user = nil
    return false
end

-- The failure text of an error payload.
function Channel.Reason(payload)
    local ok, err = pcall(json.decode, payload or '')
    if ok and type(err) == 'table' and err.errMsg then return tostring(err.errMsg) end
    return ''
end

function Channel.Role(level, gems)
    local user = Channel.user
    return {
        serverID = '1',
        serverName = Utils.Text('server_name'),
        gameRoleID = user.uid,
        gameRoleName = user.name,
        gameRoleLevel = tostring(level),
        gameRoleBalance = tostring(gems),
        vipLevel = '0',
    }
end

function Channel.ReportRole(kind, level, gems)
    if Channel.user == nil then return false end
    return SDKManager.QuickReportRole(kind, json.encode(Channel.Role(level, gems)))
end

-- Starts a purchase; its result arrives as channel_pay_success, channel_pay_failed or channel_pay_cancel with the order.
function Channel.Pay(product, level, gems)
    if not SDKManager.QuickCanPay() then return false end
    local orderId = SDKManager.NewQuickPayRequestId()
    local order = {
        game_order = orderId,
        product_id = product.id,
        product_name = product.name,
        product_desc = product.desc,
        quantifier = product.quantifier,
        count = 1,
        amount = product.price,
        price = product.price,
        extras_params = '',
    }
    pendingOrders[orderId] = product
    local ok, started = pcall(SDKManager.QuickPay, json.encode(order), json.encode(Channel.Role(level, gems)))
    if not ok or not started then
        pendingOrders[orderId] = nil
        if not ok then Utils.LogError('payment refused: ' .. tostring(started)) end
        return false
    end
    return true
end

-- Forgets the script callback, so a restarted game installs its own.
function Channel.Reset()
    SDKManager.ClearQuickEventCallback()
    pendingOrders = {}
    Channel.user = nil
    Channel.ready = false
end

return Channel
