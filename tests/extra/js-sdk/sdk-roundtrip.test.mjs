// The game's cloud save through the protocol's official JavaScript SDK, against our server:
// save, fetch, update and unset work; what the server refuses on purpose comes back as a Parse error.
// Run by tests/extra/server-js-sdk.sh, which starts the server and sets the variables below.
import { test } from 'node:test';
import assert from 'node:assert/strict';
import Parse from 'parse/node';

const { MOGURIN_SDK_URL: url, MOGURIN_SDK_APP_ID: appId, MOGURIN_SDK_JS_KEY: jsKey } = process.env;
Parse.initialize(appId, jsKey);
Parse.serverURL = `${url}/parse`;
const GameData = Parse.Object.extend('GAMEDATA');

const gameParam = JSON.stringify({ coin: 5, name: 'モグリン', flag: [1, 0, 255] });
const gameData = JSON.stringify({ menu: [{ id: 1, lv: 3, n: 'ポム "特製"' }], note: '\\ 😀' });

async function saved(fields) {
  const obj = new GameData();
  for (const [k, v] of Object.entries(fields)) obj.set(k, v);
  await obj.save();
  return obj;
}

async function refusal(promise) {
  try {
    await promise;
  } catch (e) {
    return e;
  }
  assert.fail('the server accepted it');
}

test('save, fetch, update and unset', async () => {
  const obj = await saved({ GAMEPARAM: gameParam, GAMEDATA: gameData, n: 1 });
  assert.match(obj.id, /^[0-9A-Za-z]{20}$/);
  assert.ok(obj.createdAt instanceof Date);

  const fetched = await GameData.createWithoutData(obj.id).fetch();
  assert.equal(fetched.get('GAMEPARAM'), gameParam);
  assert.equal(fetched.get('GAMEDATA'), gameData);
  assert.equal(fetched.get('n'), 1);
  assert.equal(fetched.createdAt.getTime(), obj.createdAt.getTime());

  fetched.set('GAMEDATA', '{"menu":[]}');
  fetched.unset('n');
  await fetched.save();

  const again = await GameData.createWithoutData(obj.id).fetch();
  assert.equal(again.get('GAMEDATA'), '{"menu":[]}');
  assert.equal(again.get('GAMEPARAM'), gameParam);
  assert.equal(again.has('n'), false);
  assert.ok(again.updatedAt.getTime() >= again.createdAt.getTime());
});

test('what the server refuses comes back as a Parse error', async () => {
  const obj = await saved({ GAMEDATA: 'kept', n: 1 });

  const query = await refusal(new Parse.Query('GAMEDATA').find());
  assert.equal(query.code, Parse.Error.OPERATION_FORBIDDEN);
  const get = await refusal(new Parse.Query('GAMEDATA').get(obj.id));
  assert.equal(get.code, Parse.Error.OPERATION_FORBIDDEN);

  const destroy = await refusal(obj.destroy());
  assert.equal(destroy.code, Parse.Error.OPERATION_FORBIDDEN);

  obj.increment('n');
  const increment = await refusal(obj.save());
  assert.equal(increment.code, Parse.Error.INCORRECT_TYPE);

  // The SDK reports a refused batch as one error per object, under a code of its own, with our text.
  const batch = await refusal(Parse.Object.saveAll([new GameData({ a: 1 }), new GameData({ b: 2 })]));
  assert.equal(batch.length, 2);
  for (const e of batch) assert.match(e.message, /Batch requests are not offered/);

  const missing = await refusal(GameData.createWithoutData('NoSuchObject00000000').fetch());
  assert.equal(missing.code, Parse.Error.OBJECT_NOT_FOUND);

  // None of that changed the object.
  const after = await GameData.createWithoutData(obj.id).fetch();
  assert.equal(after.get('GAMEDATA'), 'kept');
  assert.equal(after.get('n'), 1);
});

test('a wrong key is refused', async () => {
  Parse.initialize(appId, 'not-the-key');
  try {
    const refused = await refusal(new GameData({ GAMEDATA: 'x' }).save());
    assert.match(String(refused.message ?? refused), /unauthorized/);
  } finally {
    Parse.initialize(appId, jsKey);
  }
});
