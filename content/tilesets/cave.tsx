<?xml version="1.0" encoding="utf-8"?>
<tileset version="1.10" name="cave" tilewidth="24" tileheight="24" tilecount="21" columns="0">
 <grid orientation="orthogonal" width="1" height="1" />
 <tile id="0">
  <properties>
   <property name="sprite" value="cave/ground/top_left" />
  </properties>
  <image source="cave/ground/top_left.png" width="16" height="16" />
 </tile>
 <tile id="1">
  <properties>
   <property name="sprite" value="cave/ground/top" />
  </properties>
  <image source="cave/ground/top.png" width="16" height="16" />
 </tile>
 <tile id="2">
  <properties>
   <property name="sprite" value="cave/ground/top_right" />
  </properties>
  <image source="cave/ground/top_right.png" width="16" height="16" />
 </tile>
 <tile id="3">
  <properties>
   <property name="sprite" value="cave/ground/left" />
  </properties>
  <image source="cave/ground/left.png" width="16" height="16" />
 </tile>
 <tile id="4">
  <properties>
   <property name="sprite" value="cave/ground/fill" />
  </properties>
  <image source="cave/ground/fill.png" width="16" height="16" />
 </tile>
 <tile id="5">
  <properties>
   <property name="sprite" value="cave/ground/right" />
  </properties>
  <image source="cave/ground/right.png" width="16" height="16" />
 </tile>
 <tile id="6">
  <properties>
   <property name="sprite" value="cave/ground/bottom_left" />
  </properties>
  <image source="cave/ground/bottom_left.png" width="16" height="16" />
 </tile>
 <tile id="7">
  <properties>
   <property name="sprite" value="cave/ground/bottom" />
  </properties>
  <image source="cave/ground/bottom.png" width="16" height="16" />
 </tile>
 <tile id="8">
  <properties>
   <property name="sprite" value="cave/ground/bottom_right" />
  </properties>
  <image source="cave/ground/bottom_right.png" width="16" height="16" />
 </tile>
 <tile id="9">
  <properties>
   <property name="sprite" value="cave/platform/left" />
  </properties>
  <image source="cave/platform/left.png" width="16" height="16" />
 </tile>
 <tile id="10">
  <properties>
   <property name="sprite" value="cave/platform/middle" />
  </properties>
  <image source="cave/platform/middle.png" width="16" height="16" />
 </tile>
 <tile id="11">
  <properties>
   <property name="sprite" value="cave/platform/right" />
  </properties>
  <image source="cave/platform/right.png" width="16" height="16" />
 </tile>
 <tile id="12">
  <properties>
   <property name="sprite" value="cave/wall" />
  </properties>
  <image source="cave/wall.png" width="16" height="16" />
 </tile>
 <tile id="13">
  <properties>
   <property name="sprite" value="cave/crystal/0" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="cave/crystal/0.png" width="16" height="20" />
 </tile>
 <tile id="14">
  <properties>
   <property name="sprite" value="cave/crystal/1" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="cave/crystal/1.png" width="24" height="24" />
 </tile>
 <tile id="15">
  <properties>
   <property name="sprite" value="cave/mushroom/0" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="cave/mushroom/0.png" width="16" height="16" />
 </tile>
 <tile id="16">
  <properties>
   <property name="sprite" value="cave/mushroom/1" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="cave/mushroom/1.png" width="16" height="16" />
 </tile>
 <tile id="17">
  <properties>
   <property name="sprite" value="cave/stalactite" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="cave/stalactite.png" width="16" height="24" />
 </tile>
 <tile id="18">
  <properties>
   <property name="sprite" value="cave/stalagmite" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="cave/stalagmite.png" width="16" height="20" />
 </tile>
 <tile id="19">
  <properties>
   <property name="sprite" value="cave/lamp/0" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="cave/lamp/0.png" width="12" height="24" />
 </tile>
 <tile id="20">
  <properties>
   <property name="sprite" value="cave/lamp/1" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="cave/lamp/1.png" width="12" height="24" />
 </tile>
</tileset>
