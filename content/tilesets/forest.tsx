<?xml version="1.0" encoding="utf-8"?>
<tileset version="1.10" name="forest" tilewidth="48" tileheight="64" tilecount="21" columns="0">
 <grid orientation="orthogonal" width="1" height="1" />
 <tile id="0">
  <properties>
   <property name="sprite" value="forest/ground/top_left" />
  </properties>
  <image source="forest/ground/top_left.png" width="16" height="16" />
 </tile>
 <tile id="1">
  <properties>
   <property name="sprite" value="forest/ground/top" />
  </properties>
  <image source="forest/ground/top.png" width="16" height="16" />
 </tile>
 <tile id="2">
  <properties>
   <property name="sprite" value="forest/ground/top_right" />
  </properties>
  <image source="forest/ground/top_right.png" width="16" height="16" />
 </tile>
 <tile id="3">
  <properties>
   <property name="sprite" value="forest/ground/left" />
  </properties>
  <image source="forest/ground/left.png" width="16" height="16" />
 </tile>
 <tile id="4">
  <properties>
   <property name="sprite" value="forest/ground/fill" />
  </properties>
  <image source="forest/ground/fill.png" width="16" height="16" />
 </tile>
 <tile id="5">
  <properties>
   <property name="sprite" value="forest/ground/right" />
  </properties>
  <image source="forest/ground/right.png" width="16" height="16" />
 </tile>
 <tile id="6">
  <properties>
   <property name="sprite" value="forest/ground/bottom_left" />
  </properties>
  <image source="forest/ground/bottom_left.png" width="16" height="16" />
 </tile>
 <tile id="7">
  <properties>
   <property name="sprite" value="forest/ground/bottom" />
  </properties>
  <image source="forest/ground/bottom.png" width="16" height="16" />
 </tile>
 <tile id="8">
  <properties>
   <property name="sprite" value="forest/ground/bottom_right" />
  </properties>
  <image source="forest/ground/bottom_right.png" width="16" height="16" />
 </tile>
 <tile id="9">
  <properties>
   <property name="sprite" value="forest/platform/left" />
  </properties>
  <image source="forest/platform/left.png" width="16" height="16" />
 </tile>
 <tile id="10">
  <properties>
   <property name="sprite" value="forest/platform/middle" />
  </properties>
  <image source="forest/platform/middle.png" width="16" height="16" />
 </tile>
 <tile id="11">
  <properties>
   <property name="sprite" value="forest/platform/right" />
  </properties>
  <image source="forest/platform/right.png" width="16" height="16" />
 </tile>
 <tile id="12">
  <properties>
   <property name="sprite" value="forest/wall" />
  </properties>
  <image source="forest/wall.png" width="16" height="16" />
 </tile>
 <tile id="13">
  <properties>
   <property name="sprite" value="forest/grass/0" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="forest/grass/0.png" width="16" height="16" />
 </tile>
 <tile id="14">
  <properties>
   <property name="sprite" value="forest/grass/1" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="forest/grass/1.png" width="16" height="16" />
 </tile>
 <tile id="15">
  <properties>
   <property name="sprite" value="forest/grass/2" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="forest/grass/2.png" width="16" height="16" />
 </tile>
 <tile id="16">
  <properties>
   <property name="sprite" value="forest/flower/0" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="forest/flower/0.png" width="16" height="16" />
 </tile>
 <tile id="17">
  <properties>
   <property name="sprite" value="forest/flower/1" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="forest/flower/1.png" width="16" height="16" />
 </tile>
 <tile id="18">
  <properties>
   <property name="sprite" value="forest/bush" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="forest/bush.png" width="32" height="16" />
 </tile>
 <tile id="19">
  <properties>
   <property name="sprite" value="forest/tree" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="forest/tree.png" width="48" height="64" />
 </tile>
 <tile id="20">
  <properties>
   <property name="sprite" value="forest/rock" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="forest/rock.png" width="16" height="12" />
 </tile>
</tileset>
