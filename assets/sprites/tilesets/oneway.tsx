<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" tiledversion="1.8.2" name="oneway" tilewidth="16" tileheight="16" tilecount="8" columns="8">
 <image source="oneway.png" width="128" height="16"/>
 <tile id="0">
  <properties>
   <property name="sprite" value="plank_left"/>
   <property name="collision" value="oneway"/>
  </properties>
 </tile>
 <tile id="1">
  <properties>
   <property name="sprite" value="plank_mid"/>
   <property name="collision" value="oneway"/>
  </properties>
 </tile>
 <tile id="2">
  <properties>
   <property name="sprite" value="plank_right"/>
   <property name="collision" value="oneway"/>
  </properties>
 </tile>
 <tile id="3">
  <properties>
   <property name="sprite" value="plank_single"/>
   <property name="collision" value="oneway"/>
  </properties>
 </tile>
 <tile id="4">
  <properties>
   <property name="sprite" value="slab_left"/>
   <property name="collision" value="oneway"/>
  </properties>
 </tile>
 <tile id="5">
  <properties>
   <property name="sprite" value="slab_mid"/>
   <property name="collision" value="oneway"/>
  </properties>
 </tile>
 <tile id="6">
  <properties>
   <property name="sprite" value="slab_right"/>
   <property name="collision" value="oneway"/>
  </properties>
 </tile>
 <tile id="7">
  <properties>
   <property name="sprite" value="slab_single"/>
   <property name="collision" value="oneway"/>
  </properties>
 </tile>
</tileset>
