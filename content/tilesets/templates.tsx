<?xml version="1.0" encoding="utf-8"?>
<tileset version="1.10" name="templates" tilewidth="960" tileheight="1280" tilecount="64" columns="0">
 <grid orientation="orthogonal" width="1" height="1" />
 <tile id="0" type="player/start">
  <image source="templates/player/start.png" width="16" height="16" />
 </tile>
 <tile id="1" type="world/exit_sign">
  <image source="templates/world/exit_sign.png" width="24" height="64" />
 </tile>
 <tile id="2" type="items/coin">
  <image source="templates/items/coin.png" width="12" height="12" />
 </tile>
 <tile id="3" type="items/heart">
  <image source="templates/items/heart.png" width="14" height="14" />
 </tile>
 <tile id="4" type="items/arrow_pickup">
  <image source="templates/items/arrow_pickup.png" width="14" height="16" />
 </tile>
 <tile id="5" type="items/sword_pickup">
  <image source="templates/items/sword_pickup.png" width="48" height="48" />
 </tile>
 <tile id="6" type="enemies/slime">
  <image source="templates/enemies/slime.png" width="32" height="32" />
 </tile>
 <tile id="7" type="enemies/goblin">
  <image source="templates/enemies/goblin.png" width="40" height="40" />
 </tile>
 <tile id="8" type="enemies/dummy">
  <image source="templates/enemies/dummy.png" width="26" height="66" />
 </tile>
 <tile id="9" type="creatures/bee">
  <image source="templates/creatures/bee.png" width="22" height="20" />
 </tile>
 <tile id="10" type="creatures/bat">
  <image source="templates/creatures/bat.png" width="16" height="40" />
 </tile>
 <tile id="11" type="hazards/spikes">
  <image source="templates/hazards/spikes.png" width="16" height="32" />
 </tile>
 <tile id="12" type="hazards/obstacle">
  <image source="templates/hazards/obstacle.png" width="16" height="32" />
 </tile>
 <tile id="13" type="hazards/kill_zone">
  <image source="templates/hazards/kill_zone.png" width="16" height="16" />
 </tile>
 <tile id="14" type="hazards/enemy_trap">
  <image source="templates/hazards/enemy_trap.png" width="16" height="16" />
 </tile>
 <tile id="15" type="world/box">
  <image source="templates/world/box.png" width="16" height="16" />
 </tile>
 <tile id="16" type="world/sturdy_box">
  <image source="templates/world/sturdy_box.png" width="16" height="16" />
 </tile>
 <tile id="17" type="world/item_box">
  <image source="templates/world/item_box.png" width="20" height="22" />
 </tile>
 <tile id="18" type="world/grass">
  <image source="templates/world/grass.png" width="16" height="12" />
 </tile>
 <tile id="19" type="world/grass_plain">
  <image source="templates/world/grass_plain.png" width="16" height="12" />
 </tile>
 <tile id="20" type="world/lever">
  <image source="templates/world/lever.png" width="16" height="16" />
 </tile>
 <tile id="21" type="world/spring">
  <image source="templates/world/spring.png" width="16" height="62" />
 </tile>
 <tile id="22" type="world/moving_platform">
  <image source="templates/world/moving_platform.png" width="48" height="16" />
 </tile>
 <tile id="23" type="world/pendulum">
  <image source="templates/world/pendulum.png" width="36" height="148" />
 </tile>
 <tile id="24" type="enemies/duelist">
  <image source="templates/enemies/duelist.png" width="48" height="50" />
 </tile>
 <tile id="25" type="enemies/duelist_wake">
  <image source="templates/enemies/duelist_wake.png" width="16" height="16" />
 </tile>
 <tile id="26" type="enemies/boss_forest">
  <image source="templates/enemies/boss_forest.png" width="80" height="70" />
 </tile>
 <tile id="27" type="enemies/boss_snow">
  <image source="templates/enemies/boss_snow.png" width="112" height="108" />
 </tile>
 <tile id="28" type="enemies/boss_cave">
  <image source="templates/enemies/boss_cave.png" width="104" height="100" />
 </tile>
 <tile id="29" type="enemies/boss_dungeon">
  <image source="templates/enemies/boss_dungeon.png" width="80" height="86" />
 </tile>
 <tile id="30" type="enemies/boss_wake">
  <image source="templates/enemies/boss_wake.png" width="16" height="16" />
 </tile>
 <tile id="31" type="enemies/boss_fight_start">
  <image source="templates/enemies/boss_fight_start.png" width="16" height="16" />
 </tile>
 <tile id="32" type="world/boss_door">
  <image source="templates/world/boss_door.png" width="16" height="16" />
 </tile>
 <tile id="33" type="world/level_house">
  <image source="templates/world/level_house.png" width="96" height="160" />
 </tile>
 <tile id="34" type="world/exit_flag">
  <image source="templates/world/exit_flag.png" width="44" height="80" />
 </tile>
 <tile id="35" type="world/house">
  <image source="templates/world/house.png" width="96" height="160" />
 </tile>
 <tile id="36" type="world/cottage_inside">
  <image source="templates/world/cottage_inside.png" width="100" height="124" />
 </tile>
 <tile id="37" type="world/house_exit">
  <image source="templates/world/house_exit.png" width="20" height="60" />
 </tile>
 <tile id="38" type="world/hatch">
  <image source="templates/world/hatch.png" width="32" height="12" />
 </tile>
 <tile id="39" type="world/spot">
  <image source="templates/world/spot.png" width="16" height="16" />
 </tile>
 <tile id="40" type="world/decor">
  <image source="templates/world/decor.png" width="24" height="48" />
 </tile>
 <tile id="41" type="world/house_cover">
  <image source="templates/world/house_cover.png" width="960" height="1280" />
 </tile>
 <tile id="42" type="world/puzzle_box">
  <image source="templates/world/puzzle_box.png" width="14" height="24" />
 </tile>
 <tile id="43" type="world/puzzle_switch">
  <image source="templates/world/puzzle_switch.png" width="16" height="16" />
 </tile>
 <tile id="44" type="world/puzzle_view">
  <image source="templates/world/puzzle_view.png" width="16" height="16" />
 </tile>
 <tile id="45" type="world/welcome_spot">
  <image source="templates/world/welcome_spot.png" width="16" height="16" />
 </tile>
 <tile id="46" type="world/boss_house">
  <image source="templates/world/boss_house.png" width="16" height="16" />
 </tile>
 <tile id="47" type="creatures/spider">
  <image source="templates/creatures/spider.png" width="16" height="192" />
 </tile>
 <tile id="48" type="creatures/hornet">
  <image source="templates/creatures/hornet.png" width="22" height="20" />
 </tile>
 <tile id="49" type="world/ice">
  <image source="templates/world/ice.png" width="16" height="16" />
 </tile>
 <tile id="50" type="hazards/icicle">
  <image source="templates/hazards/icicle.png" width="14" height="56" />
 </tile>
 <tile id="51" type="world/wind">
  <image source="templates/world/wind.png" width="16" height="16" />
 </tile>
 <tile id="52" type="enemies/snow_thrower">
  <image source="templates/enemies/snow_thrower.png" width="40" height="60" />
 </tile>
 <tile id="53" type="world/crumbling_ledge">
  <image source="templates/world/crumbling_ledge.png" width="48" height="24" />
 </tile>
 <tile id="54" type="world/crystal_lantern">
  <image source="templates/world/crystal_lantern.png" width="14" height="56" />
 </tile>
 <tile id="55" type="world/cave_darkness">
  <image source="templates/world/cave_darkness.png" width="16" height="16" />
 </tile>
 <tile id="56" type="creatures/crawler">
  <image source="templates/creatures/crawler.png" width="24" height="16" />
 </tile>
 <tile id="57" type="hazards/crusher">
  <image source="templates/hazards/crusher.png" width="32" height="48" />
 </tile>
 <tile id="58" type="hazards/arrow_trap">
  <image source="templates/hazards/arrow_trap.png" width="16" height="16" />
 </tile>
 <tile id="59" type="world/gate">
  <image source="templates/world/gate.png" width="16" height="96" />
 </tile>
 <tile id="60" type="world/gate_lever">
  <image source="templates/world/gate_lever.png" width="16" height="48" />
 </tile>
 <tile id="61" type="enemies/guard">
  <image source="templates/enemies/guard.png" width="40" height="40" />
 </tile>
 <tile id="62" type="world/checkpoint">
  <image source="templates/world/checkpoint.png" width="22" height="72" />
 </tile>
 <tile id="63" type="enemies/ogre_chief">
  <image source="templates/enemies/ogre_chief.png" width="16" height="16" />
 </tile>
</tileset>
