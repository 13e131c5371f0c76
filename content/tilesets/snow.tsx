<?xml version="1.0" encoding="utf-8"?>
<tileset version="1.10" name="snow" tilewidth="32" tileheight="48" tilecount="20" columns="0">
 <grid orientation="orthogonal" width="1" height="1" />
 <tile id="0">
  <properties>
   <property name="sprite" value="snow/ground/top_left" />
  </properties>
  <image source="snow/ground/top_left.png" width="16" height="16" />
 </tile>
 <tile id="1">
  <properties>
   <property name="sprite" value="snow/ground/top" />
  </properties>
  <image source="snow/ground/top.png" width="16" height="16" />
 </tile>
 <tile id="2">
  <properties>
   <property name="sprite" value="snow/ground/top_right" />
  </properties>
  <image source="snow/ground/top_right.png" width="16" height="16" />
 </tile>
 <tile id="3">
  <properties>
   <property name="sprite" value="snow/ground/left" />
  </properties>
  <image source="snow/ground/left.png" width="16" height="16" />
 </tile>
 <tile id="4">
  <properties>
   <property name="sprite" value="snow/ground/fill" />
  </properties>
  <image source="snow/ground/fill.png" width="16" height="16" />
 </tile>
 <tile id="5">
  <properties>
   <property name="sprite" value="snow/ground/right" />
  </properties>
  <image source="snow/ground/right.png" width="16" height="16" />
 </tile>
 <tile id="6">
  <properties>
   <property name="sprite" value="snow/ground/bottom_left" />
  </properties>
  <image source="snow/ground/bottom_left.png" width="16" height="16" />
 </tile>
 <tile id="7">
  <properties>
   <property name="sprite" value="snow/ground/bottom" />
  </properties>
  <image source="snow/ground/bottom.png" width="16" height="16" />
 </tile>
 <tile id="8">
  <properties>
   <property name="sprite" value="snow/ground/bottom_right" />
  </properties>
  <image source="snow/ground/bottom_right.png" width="16" height="16" />
 </tile>
 <tile id="9">
  <properties>
   <property name="sprite" value="snow/platform/left" />
  </properties>
  <image source="snow/platform/left.png" width="16" height="16" />
 </tile>
 <tile id="10">
  <properties>
   <property name="sprite" value="snow/platform/middle" />
  </properties>
  <image source="snow/platform/middle.png" width="16" height="16" />
 </tile>
 <tile id="11">
  <properties>
   <property name="sprite" value="snow/platform/right" />
  </properties>
  <image source="snow/platform/right.png" width="16" height="16" />
 </tile>
 <tile id="12">
  <properties>
   <property name="sprite" value="snow/wall" />
  </properties>
  <image source="snow/wall.png" width="16" height="16" />
 </tile>
 <tile id="13">
  <properties>
   <property name="sprite" value="snow/pine" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="snow/pine.png" width="32" height="48" />
 </tile>
 <tile id="14">
  <properties>
   <property name="sprite" value="snow/pine_small" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="snow/pine_small.png" width="20" height="28" />
 </tile>
 <tile id="15">
  <properties>
   <property name="sprite" value="snow/snow_pile" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="snow/snow_pile.png" width="32" height="12" />
 </tile>
 <tile id="16">
  <properties>
   <property name="sprite" value="snow/rock" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="snow/rock.png" width="16" height="12" />
 </tile>
 <tile id="17">
  <properties>
   <property name="sprite" value="snow/icicle/0" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="snow/icicle/0.png" width="16" height="16" />
 </tile>
 <tile id="18">
  <properties>
   <property name="sprite" value="snow/icicle/1" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="snow/icicle/1.png" width="16" height="16" />
 </tile>
 <tile id="19">
  <properties>
   <property name="sprite" value="snow/campfire" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="snow/campfire.png" width="16" height="16" />
 </tile>
</tileset>
