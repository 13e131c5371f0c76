<?xml version="1.0" encoding="utf-8"?>
<tileset version="1.10" name="dungeon" tilewidth="24" tileheight="32" tilecount="22" columns="0">
 <grid orientation="orthogonal" width="1" height="1" />
 <tile id="0">
  <properties>
   <property name="sprite" value="dungeon/ground/top_left" />
  </properties>
  <image source="dungeon/ground/top_left.png" width="16" height="16" />
 </tile>
 <tile id="1">
  <properties>
   <property name="sprite" value="dungeon/ground/top" />
  </properties>
  <image source="dungeon/ground/top.png" width="16" height="16" />
 </tile>
 <tile id="2">
  <properties>
   <property name="sprite" value="dungeon/ground/top_right" />
  </properties>
  <image source="dungeon/ground/top_right.png" width="16" height="16" />
 </tile>
 <tile id="3">
  <properties>
   <property name="sprite" value="dungeon/ground/left" />
  </properties>
  <image source="dungeon/ground/left.png" width="16" height="16" />
 </tile>
 <tile id="4">
  <properties>
   <property name="sprite" value="dungeon/ground/fill" />
  </properties>
  <image source="dungeon/ground/fill.png" width="16" height="16" />
 </tile>
 <tile id="5">
  <properties>
   <property name="sprite" value="dungeon/ground/right" />
  </properties>
  <image source="dungeon/ground/right.png" width="16" height="16" />
 </tile>
 <tile id="6">
  <properties>
   <property name="sprite" value="dungeon/ground/bottom_left" />
  </properties>
  <image source="dungeon/ground/bottom_left.png" width="16" height="16" />
 </tile>
 <tile id="7">
  <properties>
   <property name="sprite" value="dungeon/ground/bottom" />
  </properties>
  <image source="dungeon/ground/bottom.png" width="16" height="16" />
 </tile>
 <tile id="8">
  <properties>
   <property name="sprite" value="dungeon/ground/bottom_right" />
  </properties>
  <image source="dungeon/ground/bottom_right.png" width="16" height="16" />
 </tile>
 <tile id="9">
  <properties>
   <property name="sprite" value="dungeon/platform/left" />
  </properties>
  <image source="dungeon/platform/left.png" width="16" height="16" />
 </tile>
 <tile id="10">
  <properties>
   <property name="sprite" value="dungeon/platform/middle" />
  </properties>
  <image source="dungeon/platform/middle.png" width="16" height="16" />
 </tile>
 <tile id="11">
  <properties>
   <property name="sprite" value="dungeon/platform/right" />
  </properties>
  <image source="dungeon/platform/right.png" width="16" height="16" />
 </tile>
 <tile id="12">
  <properties>
   <property name="sprite" value="dungeon/wall" />
  </properties>
  <image source="dungeon/wall.png" width="16" height="16" />
 </tile>
 <tile id="13">
  <properties>
   <property name="sprite" value="dungeon/chain" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="dungeon/chain.png" width="8" height="32" />
 </tile>
 <tile id="14">
  <properties>
   <property name="sprite" value="dungeon/torch/0" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="dungeon/torch/0.png" width="12" height="24" />
 </tile>
 <tile id="15">
  <properties>
   <property name="sprite" value="dungeon/torch/1" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="dungeon/torch/1.png" width="12" height="24" />
 </tile>
 <tile id="16">
  <properties>
   <property name="sprite" value="dungeon/torch/2" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="dungeon/torch/2.png" width="12" height="24" />
 </tile>
 <tile id="17">
  <properties>
   <property name="sprite" value="dungeon/window" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="dungeon/window.png" width="24" height="32" />
 </tile>
 <tile id="18">
  <properties>
   <property name="sprite" value="dungeon/banner" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="dungeon/banner.png" width="16" height="32" />
 </tile>
 <tile id="19">
  <properties>
   <property name="sprite" value="dungeon/bones" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="dungeon/bones.png" width="16" height="8" />
 </tile>
 <tile id="20">
  <properties>
   <property name="sprite" value="dungeon/backwall" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="dungeon/backwall.png" width="16" height="16" />
 </tile>
 <tile id="21">
  <properties>
   <property name="sprite" value="dungeon/backwall_top" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="dungeon/backwall_top.png" width="16" height="16" />
 </tile>
</tileset>
