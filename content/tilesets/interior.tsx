<?xml version="1.0" encoding="utf-8"?>
<tileset version="1.10" name="interior" tilewidth="16" tileheight="16" tilecount="3" columns="0">
 <grid orientation="orthogonal" width="1" height="1" />
 <tile id="0">
  <properties>
   <property name="sprite" value="interior/wall" />
  </properties>
  <image source="interior/wall.png" width="16" height="16" />
 </tile>
 <tile id="1">
  <properties>
   <property name="sprite" value="interior/platform/middle" />
  </properties>
  <image source="interior/platform/middle.png" width="16" height="16" />
 </tile>
 <tile id="2">
  <properties>
   <property name="sprite" value="interior/backwall" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <image source="interior/backwall.png" width="16" height="16" />
 </tile>
</tileset>
